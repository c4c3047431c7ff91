using System.Globalization;

namespace Scrapjaw.Platform.Replay;

/// <summary>One object a recording follows: its number, the model it is drawn with and its name.</summary>
public sealed record RecordedTrack(ushort Id, string Model, string Name)
{
    /// <summary>The model of a piece of another track's car; its name is "owner/place" (place in the owner's hierarchy).</summary>
    public const string PartModel = "part";

    public static string PartName(int owner, int place) => string.Create(CultureInfo.InvariantCulture, $"{owner}/{place}");

    /// <summary>The owner track and place of a part, when this is one.</summary>
    public bool TryPart(out int owner, out int place)
    {
        owner = place = -1;
        if (Model != PartModel) return false;
        var halves = Name.Split('/');
        return halves.Length == 2 && int.TryParse(halves[0], NumberStyles.None, CultureInfo.InvariantCulture, out owner)
            && int.TryParse(halves[1], NumberStyles.None, CultureInfo.InvariantCulture, out place) && owner < Id;
    }
}

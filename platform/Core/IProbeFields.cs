namespace Scrapjaw.Platform.Core;

/// <summary>A component that adds name=value fields to the script's probe line for its object.</summary>
public interface IProbeFields
{
    void WriteProbeFields(Action<string, string> field);
}

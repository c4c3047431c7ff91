namespace Scrapjaw.Game.State;

/// <summary>A replay file in the data folder's "replays" folder and what its header says.</summary>
public sealed record KeptReplay(string Path, ReplayHeader Header)
{
    public int Level => Header.Layout;
    public int Truck => Header.PlayerVehicle;
}

namespace Scrapjaw.Game.Level;

/// <summary>Keeps its object (the floodlights' pools on the floor) only under a night sky; by day it is switched off and costs nothing.</summary>
public sealed class NightOnly : Component
{
    protected override void OnStart()
    {
        if (Engine.FindComponent<Sky>() is not { Look: SkyLook.Night }) GameObject.SetActive(false);
    }
}

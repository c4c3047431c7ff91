namespace Scrapjaw.Game.Level;

/// <summary>
/// Gives the truck's radar the palette the player chose: red glowing blips for enemy cars, or for
/// colour-blind players orange triangles for enemy cars, sky-blue squares for drums and a white
/// arrow for the truck. Follows the option while the level runs.
/// </summary>
public sealed class RadarPalette : Component
{
    public RadarSystem? Radar;
    bool? applied;

    protected override void OnStep()
    {
        bool colourBlind = GameOptions.IsOn(GameOptions.ColourBlindRadar);
        if (applied == colourBlind || Radar == null) return;
        applied = colourBlind;
        if (colourBlind)
        {
            Radar.EnemyTag = [HealthScript.EnemyTag, ProbesDamage.DrumTag];
            Radar.Navtexture = [RadarArt.EnemyTriangle, RadarArt.DrumSquare];
            Radar.NavCompass = RadarArt.PlayerArrow;
        }
        else
        {
            Radar.EnemyTag = [HealthScript.EnemyTag];
            Radar.Navtexture = [RadarArt.EnemyBlip];
            Radar.NavCompass = RadarArt.Compass;
        }
    }
}

namespace Scrapjaw.Game.Assets.Models;

/// <summary>The radar every truck carries, with its look and layout.</summary>
public static class RadarFitting
{
    /// <summary>
    /// Left edge, between the menu button and the steering arrows: the placement laid out for a
    /// 960 x 640 screen starts 221 px down, and a 150 px radar (200 px at 1280 x 720) ends well above
    /// the arrows at 16:9, where the rest of the HUD keeps to the top strip and the bottom corners.
    /// The disc always covers 52.5 m round the truck, but the range shrinks as screens grow (it is
    /// scaled by 960 / width), so it is set to still reach the rim at 3840 pixels across; narrower
    /// screens clip blips at the rim instead.
    /// </summary>
    public static RadarSystem Fit(GameObject truck)
    {
        var radar = truck.AddComponent<RadarSystem>();
        radar.PositionAlignment = AlignmentOfRadar.None;
        radar.Size = 150;
        radar.Scale = 0.7f;
        radar.Distance = 300;
        radar.ScaleIndicator = 1f;
        radar.EnemyTag = [GameTags.Enemy];
        radar.Navtexture = [RadarArt.EnemyBlip];
        radar.NavBG = RadarArt.Background;
        radar.NavCompass = RadarArt.Compass;
        radar.radarRotate = RadarArt.Sweep;
        radar.ColorMult = Rgba.FromFloats(1f, 1f, 1f, 0.92f);
        truck.AddComponent<RadarPalette>().Radar = radar;
        return radar;
    }
}

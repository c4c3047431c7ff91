using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The truck's radar mini-map: a square in a corner or edge of the screen with a blip for every
/// nearby object carrying one of <see cref="EnemyTag"/>, a centre marker for the truck's heading and
/// an endlessly turning sweep. Its geometry is laid out for a 960 x 640 screen and scaled at start,
/// and again from the same laid-out values whenever the screen (the window) changes size. Disabling the component (the rear view does) hides it.
/// </summary>
public sealed class RadarSystem : Component
{
    const float ReferenceWidth = 960f, ReferenceHeight = 640f;

    public Vector2 inposition;
    public float Size = 400;
    public float Distance = 100;
    public Texture?[] Navtexture = [];
    public Texture? Friend;
    public string[] EnemyTag = [];
    public Texture? NavCompass;
    public Texture? radarRotate;
    public Texture? NavBG;
    public Vector2 PositionOffset;
    public AlignmentOfRadar PositionAlignment = AlignmentOfRadar.None;
    public float Scale = 1;
    public float ScaleIndicator = 1;
    public bool MapRotation;
    public GameObject? Player;
    public bool Show = true;
    public Rgba ColorMult = Rgba.White;

    /// <summary>Angle of the sweep in degrees, shared by every radar; grows by one each GUI pass that draws a sweep.</summary>
    public static int rotationAngle { get => sweepAngle.Value; set => sweepAngle.Value = value; }
    static readonly RunLocal<int> sweepAngle = new(0);

    // Refilled on each pass: the look-up by tag happens every time, without allocating.
    readonly List<GameObject> tagged = new();

    Vector2 Centre => inposition + new Vector2(Size / 2, Size / 2);

    // The values as laid out for the reference screen, and the screen they were last scaled for.
    (float Size, float Scale, Vector2 Offset) laidOut;
    (int W, int H) scaledFor;

    protected override void OnStart()
    {
        laidOut = (Size, Scale, PositionOffset);
        ScaleFor(Engine.ScreenWidth, Engine.ScreenHeight);
    }

    void ScaleFor(int w, int h)
    {
        scaledFor = (w, h);
        Size = laidOut.Size * (w / ReferenceWidth);
        Scale = laidOut.Scale * (ReferenceWidth / w);
        PositionOffset = new Vector2(laidOut.Offset.X * w / ReferenceWidth, laidOut.Offset.Y * h / ReferenceHeight);
    }

    protected override void OnStep()
    {
        int w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        if ((w, h) != scaledFor) ScaleFor(w, h);
        Place(w, h);
    }

    void Place(int w, int h)
    {
        if (Player == null || Player.IsDestroyed) Player = GameObject;
        if (Scale <= 0) Scale = 1;
        float middle = w / 2;
        inposition = PositionAlignment switch
        {
            AlignmentOfRadar.None => PositionOffset = new Vector2(w / ReferenceWidth * 8.5f, h / ReferenceHeight * 221.4f),
            AlignmentOfRadar.LeftTop => PositionOffset,
            AlignmentOfRadar.RightTop => new Vector2(w - Size, 0) + PositionOffset,
            AlignmentOfRadar.LeftBot => new Vector2(0, h - Size) + PositionOffset,
            AlignmentOfRadar.RightBot => new Vector2(w - Size, h - Size) + PositionOffset,
            // The top edge sits one radar size below the top of the screen, as the layout always had it.
            AlignmentOfRadar.MiddleTop => new Vector2(middle - Size * 0.5f, Size) + PositionOffset,
            AlignmentOfRadar.MiddleBot => new Vector2(middle - Size * 0.5f, h - Size) + PositionOffset,
            _ => inposition,
        };
    }

    /// <summary>The screen position on the radar of a world position (its height ignored).</summary>
    public Vector2 ConvertToNavPosition(Vector3 pos)
    {
        if (Player == null) return Vector2.Zero;
        var p = Player.Transform.Position;
        return new Vector2(
            inposition.X + ((pos.X - p.X) + Size * Scale * 0.5f) / Scale,
            inposition.Y + (Size * Scale * 0.5f - (pos.Z - p.Z)) / Scale);
    }

    /// <summary>Whether the radar, as it stands, shows a blip for an object at this position.</summary>
    public bool ShowsBlip(Vector3 position)
    {
        if (!IsActiveAndEnabled || !Show || Player == null) return false;
        if (Vector3.Distance(Player.Transform.Position, position) > Distance * Scale) return false;
        float blipRadius = (Navtexture.Length > 0 ? Navtexture[0]?.Width ?? 0 : 0) / 2f;
        return Vector2.Distance(ConvertToNavPosition(position), Centre) + blipRadius < Size * 0.5f;
    }

    /// <summary>Draws a blip for each object in range whose blip stays inside the radar's circle.</summary>
    public void DrawNav(IReadOnlyList<GameObject> enemylists, Texture? navtexture) => DrawNav(CurrentGui, enemylists, navtexture);

    void DrawNav(Gui gui, IReadOnlyList<GameObject> enemylists, Texture? navtexture)
    {
        if (Player == null || navtexture == null) return;
        var centre = Centre;
        var playerAt = Player.Transform.Position;
        for (int i = 0; i < enemylists.Count; i++)
        {
            var o = enemylists[i];
            if (Vector3.Distance(playerAt, o.Transform.Position) > Distance * Scale) continue;
            var p = ConvertToNavPosition(o.Transform.Position);
            if (Vector2.Distance(p, centre) + navtexture.Width / 2 >= Size * 0.5f) continue;
            float s = MathF.Max(Scale, 1f);
            float bw = ScaleIndicator * navtexture.Width / s, bh = ScaleIndicator * navtexture.Height / s;
            gui.DrawTexture(new ScreenRect(p.X - bw / 2, p.Y - bh / 2, bw, bh), navtexture);
        }
    }

    Gui CurrentGui => currentGui ?? NullGui.Instance;
    Gui? currentGui;

    protected override void OnGui(Gui gui)
    {
        if (!Show) return;
        // The tint and turns are this radar's own; whatever draws next starts from the pass's state.
        var savedColor = gui.Color;
        var savedMatrix = gui.Matrix;
        currentGui = gui;
        try { DrawRadar(gui); }
        finally
        {
            currentGui = null;
            gui.Color = savedColor;
            gui.SetMatrix(savedMatrix);
        }
    }

    void DrawRadar(Gui gui)
    {
        float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        var centre = Centre;
        float yaw = Heading(Transform.Forward);
        gui.Color = ColorMult;
        if (MapRotation) gui.RotateAroundPivot(-yaw, centre);
        if (NavBG != null) gui.DrawTexture(new ScreenRect(inposition.X, inposition.Y, Size, Size), NavBG);
        for (int i = 0; i < EnemyTag.Length; i++)
        {
            Engine.CollectWithTag(EnemyTag[i], tagged);
            DrawNav(gui, tagged, i < Navtexture.Length ? Navtexture[i] : null);
        }
        tagged.Clear();
        gui.RotateAroundPivot(yaw, centre);
        if (NavCompass != null)
        {
            float cw = w / ReferenceWidth * NavCompass.Width, ch = h / ReferenceHeight * NavCompass.Height;
            gui.DrawTexture(new ScreenRect(centre.X - cw / 2, centre.Y - ch / 2, cw, ch), NavCompass);
        }
        if (radarRotate != null)
        {
            gui.BeginGroup(new ScreenRect(0, 0, w, h));
            rotationAngle++;
            gui.RotateAroundPivot(rotationAngle, centre);
            gui.DrawTexture(new ScreenRect(inposition.X, inposition.Y, Size, Size), radarRotate);
            gui.EndGroup();
        }
    }

    /// <summary>Heading in degrees, clockwise from world +z seen from above, in [0, 360).</summary>
    static float Heading(Vector3 forward)
    {
        float degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}

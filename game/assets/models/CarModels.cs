/*
 * Turns a CarShape into the meshes and materials of one car kind. For looks in a cache by name
 * and, on the first request, runs Build, which fills four drafts (body, trim, glass and lamps)
 * through the Add methods. The wreck is then made from the finished body, trim and glass, and the
 * debris from the shape's seed. Wheels have caches of their own, keyed by size, so kinds can share
 * them. In every method x runs from left to right, y up from the ground and z towards the nose,
 * with the car's middle at x and z zero.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// Builds car geometry from a <see cref="CarShape"/>: a painted, finely cut body that dents well,
/// glass, trim and lamps, wheels, and the charred wreck. Each kind is built once per process.
/// </summary>
public static class CarModels
{
    /// <summary>Cell size of dentable panels: fine enough that a dent shows, coarse enough to stay cheap.</summary>
    public const float PanelSpacing = 0.2f;

    /// <summary>
    /// Racing threads may each create a Lazy, but GetOrAdd keeps one and all of them read that one,
    /// so a kind is built once.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<CarMeshes>> cache = new();
    /// <summary>
    /// Keyed by exact radius and width, so only kinds with equal figures share a wheel.
    /// </summary>
    static readonly ConcurrentDictionary<(float, float), Lazy<Mesh>> wheels = new();
    static readonly ConcurrentDictionary<(float, float), Lazy<Mesh>> distantWheels = new();

    /// <summary>
    /// Only the name is compared: a shape with a known name but other proportions gets the meshes
    /// built first. An exception in Build is remembered by the Lazy and thrown again at each later
    /// request for that name.
    /// </summary>
    public static CarMeshes For(CarShape shape) =>
        cache.GetOrAdd(shape.Name, _ => new Lazy<CarMeshes>(() => Build(shape))).Value;

    /// <summary>
    /// Used where the colour comes from elsewhere: the paint texture on the body, the material's
    /// own colour on the glass.
    /// </summary>
    static readonly Rgba White = Rgba.White;
    static readonly Rgba Steel = Rgba.Hex(0x6d737a);
    static readonly Rgba Chrome = Rgba.Hex(0xc4c8cc);
    static readonly Rgba BlackSteel = Rgba.Hex(0x2a2c30);
    static readonly Rgba Rubber = Rgba.Hex(0x1c1c1e);
    static readonly Rgba Grille = Rgba.Hex(0x121314);

    static CarMeshes Build(CarShape s)
    {
        // Comes first because the panels need its two texture areas. The lower body's sides use
        // sideUv; its other faces, and all other painted parts, use otherUv.
        var paint = CarPaint.Paint(s, CarPaint.FactoryPattern(s), out var sideUv, out var otherUv);
        var body = new MeshDraft();
        var trim = new MeshDraft();
        var glass = new MeshDraft();
        var lights = new MeshDraft();
        // A shape without a racing number counts as a truck, which gives it black bumpers and a
        // push bar.
        bool truck = s.Number.Length == 0;
        float L = s.Length, W = s.Width, y0 = s.RideHeight, bh = s.BodyHeight;
        // The cab's ends at its foot, before the taper draws the top in. With an offset of -0.2
        // and a length of 2.2 they lie at -1.3 and 0.9.
        float cabBack = s.CabOffsetZ - s.CabLength / 2, cabFront = s.CabOffsetZ + s.CabLength / 2;

        // Lower body: the painted shell that takes the hits.
        body.AddBox(new Vector3(0, y0 + bh / 2, 0), new Vector3(W, bh, L), White, PanelSpacing, s.BodyTaper, sideUv, otherUv);

        // Cab: glass with a painted roof and pillars, or panelled sides with window strips.
        if (s.Extras.HasFlag(CarExtras.BusWindows) || s.Extras.HasFlag(CarExtras.PanelVan))
            AddPanelledCab(s, body, glass, cabBack, cabFront, otherUv);
        else
            AddGlassCab(s, body, trim, glass, cabBack, cabFront, otherUv);

        AddBedAndDeck(s, body, trim, cabBack, otherUv);
        AddBumpersAndUnderside(s, trim, truck);
        AddExtras(s, body, trim, lights, cabBack, cabFront, otherUv);
        AddLamps(s, lights, trim);

        // Needs the finished drafts: anything added to body, trim or glass after this line would
        // be missing from the wreck. The lamps are left out, so a wreck has none.
        var wreck = BuildWreck(s, body, trim, glass);
        var debris = BuildDebris(s);

        var paintMat = new Material($"{s.Name}Paint", White, paint) { Gloss = 0.4f };
        var trimMat = new Material($"{s.Name}Trim", White) { Gloss = 0.55f };
        var glassMat = new Material($"{s.Name}Glass", Rgba.Hex(0x18222e)) { Gloss = 0.95f };
        // Unlit keeps the lamps at full colour whatever the light of the scene.
        var lightMat = new Material($"{s.Name}Lamps", White) { Unlit = true };
        var wreckMat = new Material($"{s.Name}Wreck", White) { Gloss = 0.05f };
        return new CarMeshes(s, body.ToMesh($"{s.Name}Body"), trim.ToMesh($"{s.Name}Trim"), glass.ToMesh($"{s.Name}Glass"),
            lights.ToMesh($"{s.Name}Lamps"), WheelMesh(s.WheelRadius, s.WheelWidth), DistantWheelMesh(s.WheelRadius, s.WheelWidth), wreck.ToMesh($"{s.Name}Wreck"), debris,
            paintMat, trimMat, glassMat, lightMat, wreckMat);
    }

    /// <summary>A van's or bus's cab: painted panels with window strips along the sides, front and back.</summary>
    static void AddPanelledCab(CarShape s, MeshDraft body, MeshDraft glass, float cabBack, float cabFront, UvRect otherUv)
    {
        // The cab is 0.08 narrower than the body on each side, which leaves a ledge at window
        // height.
        float W = s.Width, top = s.BodyTop, cabW = W - 0.16f;
        var upperCenter = new Vector3(0, top + s.CabHeight / 2, s.CabOffsetZ);
        body.AddBox(upperCenter, new Vector3(cabW, s.CabHeight, s.CabLength), White, PanelSpacing, s.CabTaper, otherUv, otherUv);
        // The strips are centred at 58% of the cab's height, hence the factor 0.58 on the tapers
        // below: at that height a sloping wall has come in by that share of its taper.
        float stripH = s.CabHeight * 0.5f, stripY = top + s.CabHeight * 0.58f;
        // The extra 0.015 is half the pane's thickness, so the pane's inner face meets the wall
        // and the glass stands clear of the paint instead of flickering in the same plane.
        float xAt = cabW / 2 - s.CabTaper.Sides * 0.58f + 0.015f;
        bool bus = s.Extras.HasFlag(CarExtras.BusWindows);
        // A bus gets windows along nearly its whole cab: 6.2 long gives a strip of 5.3. A van gets
        // only a door window, 30% of the cab: 3.7 gives 1.11.
        float stripLen = bus ? s.CabLength - 0.9f : s.CabLength * 0.3f;
        // The van's strip ends 0.05 behind the point where the windscreen's slope reaches the
        // roof, so it doesn't stick out through the slope.
        float stripZ = bus ? s.CabOffsetZ - 0.2f : cabFront - s.CabTaper.Front - stripLen / 2 - 0.05f;
        foreach (var side in new[] { -1f, 1f })
            glass.AddBox(new Vector3(side * xAt, stripY, stripZ), new Vector3(0.03f, stripH, stripLen), White, PanelSpacing);
        float frontZ = cabFront - s.CabTaper.Front * 0.58f + 0.015f;
        glass.AddBox(new Vector3(0, stripY, frontZ), new Vector3(cabW - 0.3f, stripH, 0.03f), White, PanelSpacing);
        glass.AddBox(new Vector3(0, stripY, cabBack + s.CabTaper.Back * 0.58f - 0.015f), new Vector3(cabW - 0.5f, stripH * 0.8f, 0.03f), White, PanelSpacing);
    }

    /// <summary>A glass cab with a painted roof, pillars along its edges and side mirrors.</summary>
    static void AddGlassCab(CarShape s, MeshDraft body, MeshDraft trim, MeshDraft glass, float cabBack, float cabFront, UvRect otherUv)
    {
        float W = s.Width, top = s.BodyTop, cabW = W - 0.16f;
        glass.AddBox(new Vector3(0, top + s.CabHeight / 2, s.CabOffsetZ), new Vector3(cabW, s.CabHeight, s.CabLength), White, PanelSpacing, s.CabTaper);
        // The length left at the top once both slopes are taken off, plus an overhang of 0.03 at
        // each end.
        float roofLen = s.CabLength - s.CabTaper.Front - s.CabTaper.Back + 0.06f;
        float roofW = cabW - 2 * s.CabTaper.Sides + 0.04f;
        // Unequal slopes move the middle of the roof by half their difference. A cab that tapers
        // 0.55 in front and 0.4 behind has its roof 0.075 further back than its foot.
        float roofZ = s.CabOffsetZ + (s.CabTaper.Back - s.CabTaper.Front) / 2;
        // The slab is 0.08 thick and centred 0.04 above RoofTop, so its underside rests exactly on
        // the glass.
        body.AddBox(new Vector3(0, s.RoofTop + 0.04f, roofZ), new Vector3(roofW, 0.08f, roofLen), White, PanelSpacing, new Taper(0.02f, 0.02f, 0.02f), otherUv, otherUv);
        // Pillars follow the cab's edges from the body to the roof.
        float xb = cabW / 2 - 0.02f, xt = roofW / 2 - 0.02f;
        foreach (var side in new[] { -1f, 1f })
        {
            Strut(body, new Vector3(side * xb, top, cabFront), new Vector3(side * xt, s.RoofTop, cabFront - s.CabTaper.Front), 0.09f, White, otherUv);
            Strut(body, new Vector3(side * xb, top, cabBack), new Vector3(side * xt, s.RoofTop, cabBack + s.CabTaper.Back), 0.12f, White, otherUv);
            // Halfway between the middle of the cab's foot and the middle of its roof. Both ends
            // of this pillar use the same z, so it leans inwards but not forwards or back.
            float midZ = s.CabOffsetZ + (s.CabTaper.Back - s.CabTaper.Front) * 0.25f;
            Strut(body, new Vector3(side * xb, top, midZ), new Vector3(side * xt, s.RoofTop, midZ), 0.08f, White, otherUv);
        }
        // Side mirrors.
        foreach (var side in new[] { -1f, 1f })
            trim.AddBox(new Vector3(side * (W / 2 + 0.08f), top + 0.12f, cabFront - 0.15f), new Vector3(0.14f, 0.12f, 0.08f), BlackSteel);
    }

    /// <summary>Head and tail lamps on the sloped nose and tail, and the grille between the head lamps.</summary>
    static void AddLamps(CarShape s, MeshDraft lights, MeshDraft trim)
    {
        float L = s.Length, W = s.Width, y0 = s.RideHeight, bh = s.BodyHeight;
        float lampY = y0 + bh * 0.62f;
        // The lamps sit at 62% of the body's height, where the nose and tail have sloped in by 62%
        // of their taper. Changing the height factor alone would leave the lamps floating or
        // buried.
        float frontFace = L / 2 - s.BodyTaper.Front * 0.62f, backFace = -L / 2 + s.BodyTaper.Back * 0.62f;
        float lampX = W / 2 - 0.32f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The box is 0.05 deep and centred 0.02 outside the face, so 0.005 of it is sunk in
            // and no gap shows.
            lights.AddBox(new Vector3(side * lampX, lampY, frontFace + 0.02f), new Vector3(0.36f, 0.17f, 0.05f), Rgba.Hex(0xfff2c8));
            lights.AddBox(new Vector3(side * lampX, lampY, backFace - 0.02f), new Vector3(0.32f, 0.15f, 0.05f), Rgba.Hex(0xd41c14));
        }
        trim.AddBox(new Vector3(0, y0 + bh * 0.5f, frontFace + 0.015f), new Vector3(W * 0.42f, bh * 0.38f, 0.04f), Grille, PanelSpacing);
    }

    static void AddBedAndDeck(CarShape s, MeshDraft body, MeshDraft trim, float cabBack, UvRect otherUv)
    {
        float L = s.Length, W = s.Width, top = s.BodyTop;
        if (s.Extras.HasFlag(CarExtras.PickupBed))
        {
            // The bed fills what the cab leaves free, so a longer cab or one set further back
            // shortens it. For the pickup it runs from -2.5 to -0.41, a length of 2.09.
            float bedStart = -L / 2 + 0.05f, bedEnd = cabBack - 0.06f, bedLen = bedEnd - bedStart;
            float wallH = 0.42f, x = W / 2 - s.BodyTaper.Sides - 0.07f;
            foreach (var side in new[] { -1f, 1f })
                body.AddBox(new Vector3(side * x, top + wallH / 2, bedStart + bedLen / 2), new Vector3(0.12f, wallH, bedLen), White, PanelSpacing, default, otherUv, otherUv);
            // The tailgate. It reaches from the centre of one side wall to the centre of the
            // other, so the corners close.
            body.AddBox(new Vector3(0, top + wallH / 2, bedStart + 0.06f), new Vector3(2 * x, wallH, 0.12f), White, PanelSpacing, default, otherUv, otherUv);
            // A spare tyre and a jerry can in the bed.
            trim.AddCylinder(new Vector3(0, top + 0.14f, bedStart + bedLen * 0.45f), Axis.Up, 0.38f, 0.26f, 14, Rubber, Rgba.Hex(0x3a3d42));
            trim.AddBox(new Vector3(x - 0.3f, top + 0.22f, bedStart + 0.45f), new Vector3(0.22f, 0.44f, 0.34f), Rgba.Hex(0x2f5a2a));
        }
        if (s.Extras.HasFlag(CarExtras.Flatbed))
        {
            // The deck juts 0.05 past the tail and stops 0.1 behind the cab. For the wrecker that
            // is -3.0 to 0.3.
            float deckStart = -L / 2 - 0.05f, deckEnd = cabBack - 0.1f, deckLen = deckEnd - deckStart;
            trim.AddBox(new Vector3(0, top + 0.07f, deckStart + deckLen / 2), new Vector3(W + 0.1f, 0.14f, deckLen), Rgba.Hex(0x5b6068), PanelSpacing);
            // Deck slats show as darker lines.
            for (float z = deckStart + 0.35f; z < deckEnd - 0.2f; z += 0.55f)
                trim.AddBox(new Vector3(0, top + 0.15f, z), new Vector3(W + 0.06f, 0.03f, 0.08f), Rgba.Hex(0x34383e));
            // Headboard behind the cab.
            trim.AddBox(new Vector3(0, top + 0.55f, deckEnd - 0.06f), new Vector3(W - 0.1f, 0.9f, 0.1f), BlackSteel, PanelSpacing);
        }
    }

    static void AddBumpersAndUnderside(CarShape s, MeshDraft trim, bool truck)
    {
        float L = s.Length, W = s.Width, y0 = s.RideHeight;
        var bumper = truck ? BlackSteel : Chrome;
        float bumperY = y0 + 0.16f;
        trim.AddBox(new Vector3(0, bumperY, L / 2 + 0.08f), new Vector3(W + 0.08f, 0.28f, 0.3f), bumper, PanelSpacing);
        trim.AddBox(new Vector3(0, bumperY, -L / 2 - 0.08f), new Vector3(W + 0.04f, 0.26f, 0.26f), bumper, PanelSpacing);
        if (truck)
        {
            // Push bar: two uprights and a top rail in front of the grille.
            foreach (var side in new[] { -0.45f, 0.45f })
                trim.AddBox(new Vector3(side * W / 2, y0 + 0.45f, L / 2 + 0.2f), new Vector3(0.1f, 0.7f, 0.1f), BlackSteel);
            // The rail spans 0.55 of the width while the uprights stand at 0.225 on each side, so
            // it reaches a little past them.
            trim.AddBox(new Vector3(0, y0 + 0.78f, L / 2 + 0.2f), new Vector3(W * 0.55f, 0.1f, 0.1f), BlackSteel);
        }
        // Chassis rails under the body.
        trim.AddBox(new Vector3(0, y0 - 0.06f, 0), new Vector3(W * 0.62f, 0.16f, L * 0.82f), Rgba.Hex(0x1e1f22));
        // Tests whether the underside is clearly above the wheel centres. The monster passes with
        // 1.25 against 1.144; the pickup, with 0.5 against 0.598, does not, and its axles stay
        // undrawn.
        if (y0 > s.WheelRadius * 1.3f)
        {
            // A lifted truck shows its axles and suspension.
            foreach (var z in new[] { s.FrontAxleZ, s.RearAxleZ })
            {
                // Runs at wheel centre height from one wheel's centre to the other's.
                trim.AddCylinder(new Vector3(0, s.WheelRadius, z), Vector3.UnitX, 0.12f, s.TrackHalf * 2, 10, Rgba.Hex(0x2b2d31));
                foreach (var side in new[] { -1f, 1f })
                {
                    // The sign of z makes the front struts lean towards the nose and the rear ones
                    // towards the tail, so the two axles mirror each other.
                    Strut(trim, new Vector3(side * (s.TrackHalf - 0.35f), s.WheelRadius, z), new Vector3(side * W * 0.3f, y0, z + 0.25f * MathF.Sign(z)), 0.14f, Rgba.Hex(0xd8c020), UvRect.Full);
                    // The damper is 0.2 longer than the gap between axle and body, so each end is
                    // buried by 0.1. For the monster it spans 0.78 to 1.35.
                    trim.AddCylinder(new Vector3(side * (s.TrackHalf - 0.55f), (s.WheelRadius + y0) / 2, z - 0.2f * MathF.Sign(z)), Axis.Up, 0.09f, y0 - s.WheelRadius + 0.2f, 8, Chrome);
                }
            }
        }
    }

    /// <summary>
    /// The methods below test one flag at a time, so extras combine freely and an unset flag adds
    /// nothing. The pickup bed, flatbed and panelled cabs are handled by Build and AddBedAndDeck
    /// instead.
    /// </summary>
    static void AddExtras(CarShape s, MeshDraft body, MeshDraft trim, MeshDraft lights, float cabBack, float cabFront, UvRect otherUv)
    {
        AddRoofExtras(s, body, trim, lights, cabBack, cabFront, otherUv);
        AddBodyExtras(s, body, trim, lights, cabBack, cabFront, otherUv);
        AddRearExtras(s, body, trim, lights, cabBack, cabFront, otherUv);
    }

    /// <summary>The roll bar, lights, sign and rack on the roof.</summary>
    static void AddRoofExtras(CarShape s, MeshDraft body, MeshDraft trim, MeshDraft lights, float cabBack, float cabFront, UvRect otherUv)
    {
        float L = s.Length, W = s.Width, top = s.BodyTop, roof = s.RoofTop;
        var e = s.Extras;
        if (e.HasFlag(CarExtras.RollBar))
        {
            // The bar stands behind the cab and above the roof. Its legs start 0.15 further back
            // than their tops, so they lean forwards.
            float barTop = roof + 0.3f, x = W / 2 - 0.22f, z = cabBack - 0.22f;
            foreach (var side in new[] { -1f, 1f })
                Strut(trim, new Vector3(side * x, top, z - 0.15f), new Vector3(side * x, barTop, z), 0.11f, Chrome, UvRect.Full);
            trim.AddBox(new Vector3(0, barTop, z), new Vector3(2 * x + 0.11f, 0.11f, 0.11f), Chrome, PanelSpacing);
            // Diagonal brace.
            Strut(trim, new Vector3(-x, top + 0.1f, z - 0.1f), new Vector3(x, barTop, z), 0.08f, Chrome, UvRect.Full);
        }
        if (e.HasFlag(CarExtras.RoofLights))
        {
            // Just behind the top edge of the windscreen, where the sloping glass has reached the
            // roof.
            float z = cabFront - s.CabTaper.Front - 0.05f, y = roof + 0.16f;
            trim.AddBox(new Vector3(0, y - 0.06f, z), new Vector3(W * 0.62f, 0.06f, 0.08f), BlackSteel);
            for (int i = 0; i < 4; i++)
            {
                // Subtracting 1.5 centres the four lamps: with a width of 2 they stand at -0.48,
                // -0.16, 0.16 and 0.48.
                float x = (i - 1.5f) * W * 0.16f;
                trim.AddBox(new Vector3(x, y + 0.04f, z), new Vector3(0.2f, 0.16f, 0.1f), BlackSteel);
                // The lens goes into the lamp draft, and so glows, while its housing is trim. It
                // stands 0.015 out of the housing's front.
                lights.AddBox(new Vector3(x, y + 0.04f, z + 0.055f), new Vector3(0.16f, 0.12f, 0.02f), Rgba.Hex(0xfffbe8));
            }
        }
        if (e.HasFlag(CarExtras.AmberLights))
        {
            // The middle of the roof, not of the cab's foot; AddGlassCab places the roof panel by
            // the same sum.
            float z = s.CabOffsetZ + (s.CabTaper.Back - s.CabTaper.Front) / 2;
            trim.AddBox(new Vector3(0, roof + 0.1f, z), new Vector3(W * 0.7f, 0.06f, 0.24f), BlackSteel);
            foreach (var side in new[] { -1f, 1f })
                lights.AddBox(new Vector3(side * W * 0.22f, roof + 0.2f, z), new Vector3(0.34f, 0.16f, 0.2f), Rgba.Hex(0xffa21a));
        }
        if (e.HasFlag(CarExtras.PoliceLights))
        {
            float z = s.CabOffsetZ + (s.CabTaper.Back - s.CabTaper.Front) / 2;
            trim.AddBox(new Vector3(0, roof + 0.1f, z), new Vector3(W * 0.66f, 0.06f, 0.26f), Rgba.Hex(0x202226));
            // Red on the left and blue on the right, since the left wheels are at negative x.
            lights.AddBox(new Vector3(-W * 0.18f, roof + 0.19f, z), new Vector3(0.42f, 0.14f, 0.22f), Rgba.Hex(0xe8201c));
            lights.AddBox(new Vector3(W * 0.18f, roof + 0.19f, z), new Vector3(0.42f, 0.14f, 0.22f), Rgba.Hex(0x2050f0));
        }
        if (e.HasFlag(CarExtras.RoofSign))
        {
            float z = s.CabOffsetZ + (s.CabTaper.Back - s.CabTaper.Front) / 2;
            lights.AddBox(new Vector3(0, roof + 0.2f, z), new Vector3(0.75f, 0.24f, 0.3f), Rgba.Hex(0xfff0a0));
        }
        if (e.HasFlag(CarExtras.RoofRack))
        {
            // The rack is 0.2 shorter than the flat part of the roof, so its rails don't overhang
            // the windscreen or rear window.
            float z = s.CabOffsetZ + (s.CabTaper.Back - s.CabTaper.Front) / 2, len = s.CabLength - s.CabTaper.Front - s.CabTaper.Back - 0.2f;
            float x = (W - 0.16f) / 2 - s.CabTaper.Sides - 0.08f;
            foreach (var side in new[] { -1f, 1f })
                trim.AddBox(new Vector3(side * x, roof + 0.13f, z), new Vector3(0.06f, 0.06f, len), Chrome);
            for (int i = 0; i < 3; i++)
                trim.AddBox(new Vector3(0, roof + 0.13f, z + (i - 1) * len * 0.4f), new Vector3(2 * x, 0.04f, 0.05f), Chrome);
            // The crate's underside is at roof + 0.15, exactly the top of the crossbars.
            trim.AddBox(new Vector3(0.1f, roof + 0.3f, z - 0.2f), new Vector3(0.9f, 0.3f, 0.7f), Rgba.Hex(0x6a4a2a));
        }
    }

    /// <summary>The scoop, spoiler, armour and plough on the body.</summary>
    static void AddBodyExtras(CarShape s, MeshDraft body, MeshDraft trim, MeshDraft lights, float cabBack, float cabFront, UvRect otherUv)
    {
        float L = s.Length, W = s.Width, top = s.BodyTop, roof = s.RoofTop;
        var e = s.Extras;
        if (e.HasFlag(CarExtras.HoodScoop))
        {
            // Halfway between the foot of the windscreen and the nose: 0.4 and 2.35 on the muscle
            // car give 1.375.
            float hoodZ = (cabFront + L / 2) / 2;
            body.AddBox(new Vector3(0, top + 0.07f, hoodZ), new Vector3(0.62f, 0.14f, 0.9f), White, PanelSpacing, new Taper(0.05f, 0.1f, 0), otherUv, otherUv);
            trim.AddBox(new Vector3(0, top + 0.09f, hoodZ + 0.46f), new Vector3(0.5f, 0.08f, 0.02f), Grille);
        }
        if (e.HasFlag(CarExtras.Spoiler))
        {
            float z = -L / 2 + 0.25f;
            foreach (var side in new[] { -1f, 1f })
                trim.AddBox(new Vector3(side * W * 0.32f, top + 0.14f, z), new Vector3(0.06f, 0.28f, 0.12f), BlackSteel);
            // Goes into the body draft, so the wing is painted like the car while its posts stay
            // black.
            body.AddBox(new Vector3(0, top + 0.3f, z), new Vector3(W - 0.15f, 0.05f, 0.4f), White, PanelSpacing, default, otherUv, otherUv);
        }
        if (e.HasFlag(CarExtras.ArmourPlates))
        {
            var plate = Rgba.Hex(0x3a3e40);
            foreach (var side in new[] { -1f, 1f })
            {
                // The plate starts 0.005 outside the body's side and is 0.07 thick. The rivets
                // below are placed to sink slightly into its outer face, so the offsets 0.04 and
                // 0.085 belong together.
                trim.AddBox(new Vector3(side * (W / 2 + 0.04f), s.RideHeight + s.BodyHeight * 0.5f, -0.1f), new Vector3(0.07f, s.BodyHeight * 0.72f, L * 0.62f), plate, PanelSpacing);
                // Rivet rows.
                for (float z = -L * 0.28f; z <= L * 0.22f; z += 0.5f)
                    trim.AddBox(new Vector3(side * (W / 2 + 0.085f), s.RideHeight + s.BodyHeight * 0.8f, z), new Vector3(0.03f, 0.05f, 0.05f), Chrome);
            }
            // Bars across the windscreen.
            for (int i = 0; i < 4; i++)
            {
                float x = (i - 1.5f) * W * 0.18f;
                // The tops are drawn in to 90% of the spacing at the foot, following the cab as it
                // narrows, and the bars lean with the windscreen.
                Strut(trim, new Vector3(x, top + 0.05f, cabFront + 0.03f), new Vector3(x * 0.9f, roof - 0.02f, cabFront - s.CabTaper.Front + 0.02f), 0.05f, BlackSteel, UvRect.Full);
            }
        }
        if (e.HasFlag(CarExtras.Plow))
        {
            // A tilted blade in hazard bands in front of the bumper. Each band is its own block, so its
            // edges stay sharp: colours painted onto shared corners smear into a zigzag.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f);
            // The warp turns every band about this one point, so the bands stay in one plane. The
            // negative tilt tips the blade's top back towards the truck.
            var center = new Vector3(0, s.RideHeight + 0.3f, L / 2 + 0.45f);
            var size = new Vector3(W + 0.3f, 0.85f, 0.14f);
            // An odd count puts the yellow of the even bands at both ends. On the hauler each band
            // is 2.65 / 7, about 0.38 wide.
            const int bands = 7;
            float band = size.X / bands;
            for (int i = 0; i < bands; i++)
                trim.AddBox(new Vector3((i + 0.5f) * band - size.X / 2, 0, 0), new Vector3(band, size.Y, size.Z),
                    i % 2 == 0 ? Rgba.Hex(0xf2b705) : Rgba.Hex(0x161616), warp: p => center + Vector3.Transform(p, tilt));
            foreach (var side in new[] { -0.3f, 0.3f })
                Strut(trim, new Vector3(side * W, s.RideHeight + 0.2f, L / 2 - 0.1f), new Vector3(side * W, s.RideHeight + 0.35f, L / 2 + 0.4f), 0.12f, BlackSteel, UvRect.Full);
        }
    }

    /// <summary>The exhaust stacks, flares and tow boom.</summary>
    static void AddRearExtras(CarShape s, MeshDraft body, MeshDraft trim, MeshDraft lights, float cabBack, float cabFront, UvRect otherUv)
    {
        float L = s.Length, W = s.Width, top = s.BodyTop, roof = s.RoofTop;
        var e = s.Extras;
        if (e.HasFlag(CarExtras.ExhaustStacks))
        {
            float z = cabBack - 0.15f, x = W / 2 + 0.06f;
            foreach (var side in new[] { -1f, 1f })
            {
                // The pipe is 1.5 long around a point 0.1 below the roof, so it rises 0.65 above
                // the roof and hangs 0.85 below it.
                trim.AddCylinder(new Vector3(side * x, roof - 0.1f, z), Axis.Up, 0.09f, 1.5f, 10, Chrome, Rgba.Hex(0x111111));
                trim.AddBox(new Vector3(side * (x - 0.06f), top + 0.05f, z), new Vector3(0.14f, 0.1f, 0.14f), BlackSteel);
            }
        }
        if (e.HasFlag(CarExtras.FenderFlares))
        {
            foreach (var z in new[] { s.FrontAxleZ, s.RearAxleZ })
            foreach (var side in new[] { -1f, 1f })
                trim.AddBox(new Vector3(side * (s.TrackHalf + 0.05f), s.RideHeight + 0.04f, z), new Vector3(s.WheelWidth + 0.24f, 0.14f, s.WheelRadius * 2.0f), Rgba.Hex(0x141414), PanelSpacing, new Taper(0.04f, 0.25f, 0.25f));
        }
        if (e.HasFlag(CarExtras.TowBoom))
        {
            // The foot stands on the deck 1.6 ahead of the tail, and the tip overhangs the tail by
            // 0.15 so that the cable hangs clear behind the truck.
            var foot = new Vector3(0, top + 0.2f, -L / 2 + 1.6f);
            var tip = new Vector3(0, top + 1.35f, -L / 2 - 0.15f);
            Strut(trim, foot, tip, 0.2f, Rgba.Hex(0xd8c020), UvRect.Full);
            trim.AddBox(foot, new Vector3(0.6f, 0.35f, 0.6f), BlackSteel);
            // Cable and hook.
            trim.AddBox(tip + new Vector3(0, -0.4f, 0), new Vector3(0.03f, 0.8f, 0.03f), Rgba.Hex(0x222222));
            // The cable ends 0.8 below the tip; the hook's top is at 0.77, so the two overlap.
            trim.AddBox(tip + new Vector3(0, -0.85f, 0), new Vector3(0.16f, 0.16f, 0.08f), Chrome);
        }
    }

    /// <summary>A square bar from one point to another (pillars, braces, booms).</summary>
    static void Strut(MeshDraft draft, Vector3 from, Vector3 to, float thickness, Rgba color, UvRect uv)
    {
        var d = to - from;
        float len = d.Length();
        // Two points that nearly coincide give no usable direction, and dividing by the length
        // would spoil the rotation, so nothing is drawn.
        if (len < 1e-4f) return;
        var rotation = RotationFromZ(d / len);
        var center = (from + to) / 2;
        // The bar is cut into panels lying along z around the origin; the warp then turns and
        // moves each point, which puts the two ends on from and to.
        draft.AddBox(Vector3.Zero, new Vector3(thickness, thickness, len), color, PanelSpacing, sideUv: uv, otherUv: uv,
            warp: p => center + Vector3.Transform(p, rotation));
    }

    /// <summary>The rotation that turns +z onto a unit direction.</summary>
    public static Quaternion RotationFromZ(Vector3 dir)
    {
        var z = Vector3.UnitZ;
        float dot = Vector3.Dot(z, dir);
        // Near parallel, the cross product shrinks to nothing and can't be normalised. The limit
        // treats directions within about 0.8 degrees of +z as +z itself.
        if (dot > 0.9999f) return Quaternion.Identity;
        // For the opposite direction any axis at right angles to z will do, so half a turn about
        // the vertical is used.
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(z, dir));
        // Relies on dir having length one, otherwise the dot product isn't the cosine of the
        // angle. For dir = +x the dot is 0 and the result is a quarter turn about y.
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Tyre with tread blocks, a steel rim and a hub; the wheel turns about x.</summary>
    public static Mesh WheelMesh(float radius, float width) =>
        wheels.GetOrAdd((radius, width), _ => new Lazy<Mesh>(() =>
        {
            var d = new MeshDraft();
            var tread = Rgba.Hex(0x161617);
            var groove = Rgba.Hex(0x2a2a2c);
            // The side colour alternates by segment, which only closes evenly because 20 is an
            // even number.
            d.AddCylinder(Vector3.Zero, Vector3.UnitX, radius, width, 20, tread, Rgba.Hex(0x222224), rings: 2,
                sideColorAt: (r, seg) => seg % 2 == 0 ? tread : groove);
            // Tyre, rim, spokes and hub are each a little wider than the one before (0, 0.02, 0.04
            // and 0.06), so each stands out of the last and none share a plane.
            d.AddCylinder(Vector3.Zero, Vector3.UnitX, radius * 0.62f, width + 0.02f, 14, Rgba.Hex(0x9aa0a6), Rgba.Hex(0xb8bec4));
            d.AddCylinder(Vector3.Zero, Vector3.UnitX, radius * 0.2f, width + 0.06f, 8, Rgba.Hex(0x44484c), Rgba.Hex(0x33363a));
            // Spokes so a turning wheel reads as turning.
            for (int i = 0; i < 5; i++)
            {
                float a = i / 5f * MathF.Tau;
                var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                d.AddRotatedBox(dir * radius * 0.38f, new Vector3(width + 0.04f, radius * 0.36f, radius * 0.12f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a), Rgba.Hex(0x6c7278));
            }
            return d.ToMesh($"Wheel{radius:0.00}");
        })).Value;

    /// <summary>The wheel as seen from across the arena: fewer facets, the rim as a plain disc, no hub or spokes.</summary>
    public static Mesh DistantWheelMesh(float radius, float width) =>
        distantWheels.GetOrAdd((radius, width), _ => new Lazy<Mesh>(() =>
        {
            var d = new MeshDraft();
            var tread = Rgba.Hex(0x161617);
            // Same radius and width as the detailed wheel, so the outline keeps its size when the
            // renderer swaps one for the other.
            d.AddCylinder(Vector3.Zero, Vector3.UnitX, radius, width, 12, tread, Rgba.Hex(0x222224),
                sideColorAt: (_, seg) => seg % 2 == 0 ? tread : Rgba.Hex(0x2a2a2c));
            d.AddCylinder(Vector3.Zero, Vector3.UnitX, radius * 0.62f, width + 0.02f, 8, Rgba.Hex(0x9aa0a6), Rgba.Hex(0xa9afb5));
            return d.ToMesh($"DistantWheel{radius:0.00}");
        })).Value;

    /// <summary>The charred shell: the car's own body, trim and glass, crumpled, burnt and drawn in a little.</summary>
    static MeshDraft BuildWreck(CarShape s, MeshDraft body, MeshDraft trim, MeshDraft glass)
    {
        var wreck = new MeshDraft();
        // All three parts go into one draft before the warp, so they crumple together and the
        // wreck needs only one material.
        wreck.Append(body, Matrix4x4.Identity);
        wreck.Append(trim, Matrix4x4.Identity);
        wreck.Append(glass, Matrix4x4.Identity);
        float top = s.BodyTop, front = s.Length / 2 - 0.9f;
        var middle = new Vector3(0, s.RideHeight + s.BodyHeight / 2, 0);
        // The steps build on each other: the roof loses 40% of its height above the body, the nose
        // folds, then the noise reads the folded position. On a car 4.4 long, a point at the nose
        // moves from 2.2 to 1.885. The jitter depends only on position and seed, so points that
        // coincide move together and seams stay closed.
        wreck.Warp(p =>
        {
            // The roof caves in and the nose folds back.
            if (p.Y > top) p.Y = top + (p.Y - top) * 0.6f;
            if (p.Z > front) p.Z -= (p.Z - front) * 0.35f;
            var jitter = new Vector3(
                PaintKit.Noise(p.Y * 2.1f + 7, p.Z * 2.1f, 1000, s.Seed) - 0.5f,
                PaintKit.Noise(p.X * 2.3f, p.Z * 2.3f + 3, 1000, s.Seed + 1) - 0.5f,
                PaintKit.Noise(p.X * 1.9f + 5, p.Y * 1.9f, 1000, s.Seed + 2) - 0.5f);
            // Draws the shell in towards the body's middle by 5% across and along and 8% in
            // height.
            var shrunk = middle + (p - middle) * new Vector3(0.95f, 0.92f, 0.95f);
            return shrunk + jitter * 0.08f;
        });
        var soot = Rgba.Hex(0x141211);
        var char_ = Rgba.Hex(0x2a2420);
        var ash = Rgba.Hex(0x55514c);
        var rust = Rgba.Hex(0x6b3a1e);
        var paintLeft = Rgba.Lerp(s.Paint, soot, 0.55f);
        // Runs after the warp, so the burn pattern follows the crumpled positions, and it replaces
        // every colour taken over from body, trim and glass.
        wreck.Recolor((p, _) =>
        {
            // Mostly burnt black, with scorched rust, ash and the odd patch of surviving paint.
            float n = PaintKit.Noise(p.X * 3.3f + p.Y * 1.7f, p.Z * 3.3f - p.Y * 2.1f, 1000, s.Seed + 9);
            // The factors stretch each band to the full blend from 0 to 1: 0.575 gives (0.575 -
            // 0.45) * 4 = 0.5, halfway from char to rust. Ash and surviving paint are flat
            // colours.
            return n < 0.45f ? Rgba.Lerp(soot, char_, n / 0.45f) : n < 0.7f ? Rgba.Lerp(char_, rust, (n - 0.45f) * 4) : n < 0.85f ? ash : paintLeft;
        });
        return wreck;
    }

    /// <summary>A torn-off door, a bent bumper, a loose tyre and burnt chunks: hidden in the body, thrown clear by the wreck.</summary>
    static IReadOnlyList<DebrisPiece> BuildDebris(CarShape s)
    {
        // The fixed seed gives a kind the same debris in each run. The draws below are taken in
        // order, so adding or removing one changes all the chunks after it.
        var rng = new Random(s.Seed);
        var soot = Rgba.Hex(0x1b1816);
        float W = s.Width, L = s.Length, mid = s.RideHeight + s.BodyHeight * 0.5f;
        var pieces = new List<DebrisPiece>();
        Mesh Piece(string name, Action<MeshDraft> build)
        {
            var d = new MeshDraft();
            build(d);
            return d.ToMesh($"{s.Name}{name}");
        }
        // Narrow cars get a smaller door: a width of 1.7 gives 0.68, while from 1.75 upwards it
        // stays at 0.7.
        float doorH = Math.Min(0.7f, W * 0.4f);
        // Each piece gets two places, first the hidden one inside the body, then the resting one
        // beside the car. The resting height is half the piece's thickness, here 0.03, so it lies
        // on the ground.
        pieces.Add(new("Door", Piece("Door", d => d.AddBox(Vector3.Zero, new Vector3(doorH, 0.06f, 1.1f), Rgba.Lerp(s.Paint, soot, 0.6f))),
            new Vector3(W * 0.2f, mid, 0.3f), new Vector3(W / 2 + 0.9f, 0.03f, 0.3f)));
        pieces.Add(new("Bumper", Piece("Bumper", d => d.AddBox(Vector3.Zero, new Vector3(W * 0.8f, 0.2f, 0.2f), Rgba.Hex(0x55595e))),
            new Vector3(0, mid, L * 0.3f), new Vector3(-0.4f, 0.1f, L / 2 + 1.1f)));
        pieces.Add(new("Tyre", Piece("Tyre", d => d.AddCylinder(Vector3.Zero, Axis.Up, s.WheelRadius, s.WheelWidth, 14, soot, Rgba.Hex(0x333333))),
            new Vector3(-W * 0.15f, mid, -L * 0.25f), new Vector3(-W / 2 - 1.0f, s.WheelWidth / 2, -L / 2 + 0.4f)));
        for (int i = 0; i < 5; i++)
        {
            var size = new Vector3(0.15f + (float)rng.NextDouble() * 0.3f, 0.05f + (float)rng.NextDouble() * 0.1f, 0.15f + (float)rng.NextDouble() * 0.35f);
            var color = i % 2 == 0 ? soot : Rgba.Hex(0x5a3420);
            // Each chunk keeps to its own fifth of the circle, from 0.3 to 0.8 of it, so two never
            // fly the same way. The first lands between 21.6 and 57.6 degrees from the nose.
            float a = (i + 0.3f + (float)rng.NextDouble() * 0.5f) / 5f * MathF.Tau;
            float reach = 0.7f + (float)rng.NextDouble() * 1.3f;
            var rest = new Vector3(MathF.Sin(a) * (W / 2 + reach), size.Y / 2, MathF.Cos(a) * (L / 2 + reach * 0.6f));
            // Within the middle half of the body's width and length, so the chunk's centre starts
            // well inside the shell.
            var hidden = new Vector3(((float)rng.NextDouble() - 0.5f) * W * 0.5f, mid, ((float)rng.NextDouble() - 0.5f) * L * 0.5f);
            pieces.Add(new($"Chunk{i + 1}", Piece($"Chunk{i + 1}", d => d.AddBox(Vector3.Zero, size, color)), hidden, rest));
        }
        // CarFactory takes the resting places and the created parts from this list in the same
        // order, so their indices match.
        return pieces;
    }

}

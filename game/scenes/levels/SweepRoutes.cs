/*
 * Keeps a pair of hand-stored loops for each prop set and turns a chosen loop into waypoints in
 * the arena. A caller first passes a prop set's index to `For`, which returns the pair with the
 * north loop at 0 and the south loop at 1, then hands one of them to `Points` with a direction.
 * The index is the same one that selects from `PropSets.All`, so both tables need the same order
 * and length. `Points` yields the same kind of list as `RouteShapes.Points`, so both sorts of loop
 * can be followed in the same way.
 */
using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>
/// The two loops every level sends its cars round first, one for each prop set: one over the north
/// half of the arena, one over the south. Between them they pass within 15 m of every spot of the
/// floor, so a car comes by wherever the truck waits; each keeps 3 m from its set's props, stays off
/// the kickers, takes the humps head on and runs about 230 m, a lap of some 12 s. They were laid out
/// by a search over those rules and are kept here as data.
/// </summary>
public static class SweepRoutes
{
    /// <summary>
    /// Height given to each waypoint, since the stored points hold only floor coordinates.
    /// `RouteShapes` has its own constant with the same value; changing just one would put the
    /// sweep loops and the patrol loops at different heights.
    /// </summary>
    const float Y = 0.3f;

    /// <summary>
    /// Indexed by prop set, then half (0 north, 1 south), then waypoint; a `Vector2`'s Y is the
    /// arena's z. `BySet[4][1][0]` is therefore x -49.9, z -30. The rings are closed without
    /// repeating their first point: set 0's north loop ends at (-51.2, 26), about 9 m from its
    /// start at (-46, 33.4). As stored, both loops run towards positive x along the outer side and
    /// return nearer the middle, so they turn in opposite senses. Moving a prop in `PropSets` can
    /// break the 3 m clearance here. `For` does no range check, so an index outside 0 to 8 throws.
    /// </summary>
    static readonly Vector2[][][] BySet =
    [
        // props 0
        [
            [new(-46f, 33.4f), new(-34.9f, 34.2f), new(-23.6f, 33.2f), new(-11.6f, 33.7f), new(13f, 31.6f), new(42.9f, 29f), new(49.3f, 18.1f), new(47f, 9.4f), new(38.3f, 6.2f), new(24.2f, 6f), new(7.6f, 6f), new(-1.9f, 6.4f), new(-7f, 14.2f), new(-39.4f, 15.3f), new(-48.1f, 17.6f), new(-51.2f, 26f)],
            [new(-42.4f, -28.8f), new(-20.6f, -32.6f), new(-10.3f, -33f), new(23.1f, -31.7f), new(40.7f, -29.5f), new(48.8f, -20.2f), new(47.2f, -10.7f), new(39.1f, -6.7f), new(20.9f, -11.3f), new(9.2f, -14.5f), new(-2.2f, -11.6f), new(-16.2f, -7.5f), new(-31.7f, -2.5f), new(-40.5f, 0.3f), new(-48.8f, -3.3f), new(-50.7f, -12.1f)],
        ],
        // props 1
        [
            [new(-41.2f, 29.1f), new(-24.1f, 31.1f), new(-12.8f, 31.6f), new(-2.5f, 32.5f), new(14.9f, 32.2f), new(43f, 29.1f), new(48.7f, 18.5f), new(47f, 9.4f), new(38.1f, 5.5f), new(17.6f, 6.5f), new(-0.2f, 5.8f), new(-18.1f, 6.4f), new(-27f, 5.9f), new(-40f, 5.1f), new(-47.9f, 9.3f), new(-49.2f, 19.8f)],
            [new(-42f, -29.2f), new(-16.9f, -32.3f), new(-6.9f, -32.6f), new(2.1f, -32.3f), new(13.6f, -31.8f), new(33f, -30.9f), new(42.2f, -28.8f), new(49.1f, -18.7f), new(46.5f, -9.9f), new(36.7f, -6.4f), new(26.6f, -6.9f), new(-11.9f, -6.1f), new(-28.1f, -5.3f), new(-38.4f, -5.2f), new(-47.7f, -10.1f), new(-49f, -19.4f)],
        ],
        // props 2
        [
            [new(-42.2f, 28.9f), new(-31.8f, 30f), new(-9.6f, 32.2f), new(4.4f, 32.9f), new(16.4f, 32.4f), new(36.1f, 32.4f), new(44.2f, 27.7f), new(45.9f, 12f), new(39.3f, 6.1f), new(15f, 5.9f), new(5.1f, 5.6f), new(-10f, 5.6f), new(-25f, 6.4f), new(-41f, 3.1f), new(-49.3f, 6.8f), new(-51.2f, 16.1f)],
            [new(-44f, -27.4f), new(-35.8f, -31.5f), new(-4.9f, -31.9f), new(7.3f, -32.1f), new(21.7f, -30.9f), new(40.7f, -29.6f), new(50.8f, -17.8f), new(49.3f, -8.6f), new(41.1f, -4.7f), new(31.8f, -7.5f), new(10.7f, -6.2f), new(-0.5f, -5.3f), new(-19.1f, -6.8f), new(-29.6f, -7.2f), new(-39.7f, -5.6f), new(-46.3f, -11.9f)],
        ],
        // props 3
        [
            [new(-46.8f, 27.2f), new(-39.4f, 32.1f), new(-21.9f, 32.2f), new(-13f, 33.3f), new(-3.3f, 33.1f), new(31.4f, 31.7f), new(40.1f, 34.1f), new(50.1f, 25.7f), new(51.3f, 5.2f), new(44.4f, -0.3f), new(27.9f, 4.4f), new(-5.5f, 10f), new(-9.5f, 18.3f), new(-18.4f, 19.8f), new(-39.7f, 12.7f), new(-47f, 18.1f)],
            [new(-50f, -22.5f), new(-42.1f, -33f), new(-20.3f, -32.8f), new(2.4f, -32.3f), new(15.9f, -31.8f), new(23.7f, -27.3f), new(35f, -32.7f), new(45.2f, -27f), new(46.3f, -17.6f), new(39.3f, -11.3f), new(20.5f, -12.3f), new(5f, -10.1f), new(-27.9f, -5.4f), new(-35.3f, -0.2f), new(-44f, 2.3f), new(-51.1f, -3.3f)],
        ],
        // props 4
        [
            [new(-48.7f, 10.2f), new(-50.7f, 19.1f), new(-42.8f, 31.3f), new(10.1f, 33.5f), new(24.9f, 34.7f), new(41.2f, 34.3f), new(49.6f, 30.5f), new(51.5f, 21f), new(48.3f, 10.8f), new(39.3f, 7.3f), new(27.6f, 7.7f), new(11.2f, 7.2f), new(-3.6f, 7.5f), new(-15.9f, 6.6f), new(-25.1f, 5.9f), new(-40.2f, 6.6f)],
            [new(-49.9f, -30f), new(-42.1f, -34.8f), new(-27.4f, -33.6f), new(3.8f, -33.2f), new(13.1f, -33.1f), new(30f, -32.7f), new(43.3f, -31f), new(48.6f, -21f), new(47f, -10.5f), new(38.9f, -6.4f), new(22.8f, -6.2f), new(6.4f, -7.1f), new(-13.2f, -7.5f), new(-39.2f, -7.9f), new(-48.5f, -11f), new(-51.4f, -19.5f)],
        ],
        // props 5
        [
            [new(-43.9f, 22.6f), new(-42.7f, 31.5f), new(-34.7f, 35.7f), new(-3f, 32f), new(6.6f, 32.1f), new(23.1f, 31.5f), new(41.3f, 29.4f), new(52.6f, 18.3f), new(52.1f, 9.3f), new(44.4f, 4.6f), new(35.3f, 7.4f), new(-2.9f, 12.5f), new(-28.1f, 12.1f), new(-40.2f, 4.4f), new(-48.3f, 7.8f), new(-50f, 16.3f)],
            [new(-42.8f, -28.2f), new(-33.2f, -31.1f), new(-14f, -32.7f), new(-1.5f, -32.7f), new(21.3f, -32.9f), new(35.7f, -32.6f), new(43.4f, -27.9f), new(44.3f, -18.3f), new(44.1f, -9.5f), new(36.8f, -4.8f), new(23.6f, -10.4f), new(-1.7f, -8.7f), new(-11.5f, -7.2f), new(-37.3f, -5f), new(-45.8f, -8.8f), new(-47.5f, -17.9f)],
        ],
        // props 6
        [
            [new(-42.5f, 28.9f), new(-30.4f, 30.6f), new(-17.6f, 31.3f), new(-0.6f, 32.9f), new(8.9f, 32.9f), new(24.2f, 31.7f), new(42.5f, 29.4f), new(47.1f, 21.7f), new(45.2f, 12.8f), new(36.2f, 8.9f), new(25.5f, 8.8f), new(-11.9f, 8.1f), new(-27.1f, 10.4f), new(-40.9f, 1.9f), new(-49.4f, 4.9f), new(-51.9f, 13.8f)],
            [new(-48.5f, -26.1f), new(-40.6f, -31.5f), new(-19.6f, -32.9f), new(3f, -32.7f), new(18.4f, -30.6f), new(40.2f, -29.8f), new(46.5f, -23.2f), new(51.7f, -14.7f), new(48.5f, -6f), new(39.7f, -3.7f), new(1.2f, -13.9f), new(-8.3f, -13.9f), new(-17.9f, -12.9f), new(-30.6f, -12.2f), new(-41.5f, -11.8f), new(-48.7f, -17.1f)],
        ],
        // props 7
        [
            [new(-51.2f, 29f), new(-44f, 34.7f), new(-34f, 34.4f), new(-0.2f, 32.3f), new(11.4f, 32.2f), new(29.2f, 31.3f), new(42.9f, 28.9f), new(48.6f, 17.5f), new(46.4f, 8.8f), new(37.9f, 5.5f), new(23.3f, 9.6f), new(7.5f, 16.2f), new(-9.8f, 18.6f), new(-20.1f, 12.7f), new(-44f, 13.1f), new(-51.3f, 18.3f)],
            [new(-42.8f, -28.5f), new(-34f, -31.2f), new(-20f, -31.3f), new(-5.6f, -32.5f), new(11.7f, -32.1f), new(30.5f, -30.6f), new(40.8f, -29.6f), new(47.9f, -17.5f), new(45.7f, -8.6f), new(37f, -5.1f), new(16.6f, -6f), new(6.4f, -3.5f), new(-22.4f, -5.4f), new(-39.4f, -0.3f), new(-47.6f, -3.9f), new(-49.3f, -12.8f)],
        ],
        // props 8
        [
            [new(-42.6f, 28.6f), new(-34.1f, 31.9f), new(-15.1f, 30.9f), new(-3.5f, 32.7f), new(13.3f, 34.4f), new(36.2f, 38.5f), new(43.4f, 33.2f), new(43.2f, 24.4f), new(44.6f, 11f), new(37.9f, 5.7f), new(5.4f, 15.9f), new(-7.2f, 6.4f), new(-18.7f, 5.3f), new(-39.8f, 3f), new(-46.5f, 9.3f), new(-45.1f, 18.6f)],
            [new(-29.8f, -32.7f), new(-18.8f, -33f), new(-9.3f, -32.5f), new(3.2f, -32.7f), new(16.6f, -31.1f), new(26.4f, -29.9f), new(40.1f, -29.8f), new(49.2f, -20.1f), new(52.1f, -11.3f), new(46.7f, -4.1f), new(16.5f, -5f), new(-0.4f, -6f), new(-32.5f, -5.9f), new(-45f, -5.2f), new(-49.3f, -11.2f), new(-41.3f, -29.9f)],
        ],
    ];

    /// <summary>The north and south loops of the prop set.</summary>
    public static Vector2[][] For(int props) => BySet[props];

    /// <summary>A loop's waypoints on the floor, in driving order.</summary>
    public static List<Vector3> Points(Vector2[] loop, bool reversed)
    {
        // Maps the stored Y to the world's z and inserts the fixed height, so (-46, 33.4) becomes
        // (-46, 0.3, 33.4). `ToList` runs the projection at once into a new list, which keeps the
        // table apart from whatever is done to the result. An empty loop gives an empty list; a
        // null one throws.
        var points = loop.Select(p => new Vector3(p.X, Y, p.Y)).ToList();
        // Turns the new list round in place. It has to work on this copy: `For` hands out the
        // stored arrays themselves, and reversing one of those would flip the loop for later
        // callers too. The starting point changes along with the direction: set 0's north loop
        // reversed begins at (-51.2, 26), goes on to (-48.1, 17.6) and ends at (-46, 33.4).
        if (reversed) points.Reverse();
        // The list belongs to the caller, as each call builds another. It does not repeat its
        // first point at the end, so whoever follows it has to wrap from the last waypoint to the
        // first to complete a lap.
        return points;
    }
}

/*
 * Provokes the crowd in a running arena level or in the menu and reads back the pose of its
 * stretches frame by frame. The first test sets off one moment, samples beyond the end of the
 * expected cheer and compares when each stretch first rose with its distance from the crash. The
 * second watches an undisturbed level, and the third hands a made-up contact to the menu's
 * CrashCheer. Stands and Cheering are the readers they share, and each test opens its own game.
 */
using System.Numerics;
using Scrapjaw.Tests.Frontend;

namespace Scrapjaw.Tests.Level;

/// <summary>The fans in the front rows: figures that jump up at a wreck or a big hit, nearest the crash first, and sit back down.</summary>
public sealed class CrowdReactionTests
{
    static CrowdReaction[] Stands(GameEngine engine) => engine.FindComponents<CrowdReaction>().ToArray();

    /// <summary>
    /// Rising and settling both count, so a stretch caught only on its way down is still seen as
    /// cheering.
    /// </summary>
    static bool Cheering(CrowdReaction stand, int stretch) => stand.PoseOf(stretch) is CrowdPose.CheerUp or CrowdPose.CheerDown;

    public enum Moment { Wreck, BigHit, SmallHit }

    [Theory]
    [InlineData(Moment.Wreck, true, CrowdReaction.WreckSeconds)]
    [InlineData(Moment.BigHit, true, CrowdReaction.BigHitSeconds)]
    [InlineData(Moment.SmallHit, false, 0f)]
    public void The_front_rows_jump_at_a_wreck_or_a_big_hit_nearest_first_then_calm_down(Moment moment, bool cheers, float seconds)
    {
        using var level = new ArenaPlay(1);
        var stands = Stands(level.Engine);
        Assert.Equal(2, stands.Length);
        var enemy = level.Enemies[0];
        var feedback = level.Game.Find<HitFeedback>()!;
        switch (moment)
        {
            // One more than the health left, so the car is wrecked whatever health the level gave
            // it.
            case Moment.Wreck: enemy.GetComponent<HealthScript>()!.Damage(enemy.GetComponent<HealthScript>()!.currentHealth + 1); break;
            // Exactly BigHitDamage has to cheer and one less must not, which pins the threshold as
            // inclusive.
            case Moment.BigHit: feedback.OnHit(enemy, feedback.BigHitDamage, 1, 0.9f); break;
            case Moment.SmallHit: feedback.OnHit(enemy, feedback.BigHitDamage - 1, 1, 0.9f); break;
        }
        var all = stands.SelectMany(s => s.Stretches.Select((filter, i) => (Stand: s, Index: i, Filter: filter))).ToArray();
        var byDistance = all.OrderBy(x => Vector3.Distance(x.Filter.Transform.Position, enemy.Transform.Position)).ToArray();
        var firstUp = new Dictionary<MeshFilter, float>();
        float t = 0;
        // Runs 1.5 s past the expected cheer, so that the stands have time to sit down before the
        // last assertion; the small hit is watched for 1.5 s in all.
        while (t < seconds + 1.5f)
        {
            level.Game.Step();
            t += level.Engine.Time.Delta;
            foreach (var x in all)
            {
                // What is drawn is the pose's own mesh.
                Assert.Same(x.Stand.Poses[(int)x.Stand.PoseOf(x.Index)].Near, x.Filter.Mesh);
                // TryAdd keeps the first time only, so later cheering frames do not overwrite the
                // moment a stretch rose.
                if (Cheering(x.Stand, x.Index)) firstUp.TryAdd(x.Filter, t);
            }
        }
        if (!cheers)
        {
            Assert.Empty(firstUp);
            return;
        }
        Assert.Equal(all.Length, firstUp.Count);
        Assert.True(firstUp[byDistance[0].Filter] < 0.6f, "the stretch nearest the crash is up at once");
        Assert.True(firstUp[byDistance[0].Filter] < firstUp[byDistance[^1].Filter], "the cheer ripples out from the crash");
        Assert.All(stands, s => Assert.False(s.IsCheering));
    }

    [Fact]
    public void While_nothing_happens_a_few_fans_of_every_stretch_wave_now_and_then()
    {
        using var level = new ArenaPlay(1);
        var stretches = Stands(level.Engine).SelectMany(s => Enumerable.Range(0, s.Stretches.Length).Select(i => (Stand: s, Index: i))).ToArray();
        // One set per stretch gathers the poses seen; comparing it with exactly Calm and Waving
        // demands both and rules out a cheer.
        var seen = stretches.ToDictionary(x => x, _ => new HashSet<CrowdPose>());
        for (int frame = 0; frame < 180; frame++)
        {
            level.Game.Step();
            foreach (var x in stretches) seen[x].Add(x.Stand.PoseOf(x.Index));
        }
        Assert.All(seen.Values, poses => Assert.Equal([CrowdPose.Calm, CrowdPose.Waving], poses.Order()));
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(3f, false)]
    public void In_the_menu_a_hard_crash_brings_the_fans_up_and_a_bump_does_not(float closingSpeed, bool cheers)
    {
        using var game = Menu.Open();
        game.Run(0.5f);
        var car = game.Find<CrashCheer>()!.GameObject;
        var other = game.Engine.FindComponents<CrashCheer>().Last().GameObject;
        // Calling the handler directly spares the test from staging a real collision; only the
        // closing speed along x differs between the rows.
        game.Find<CrashCheer>()!.OnVehicleContact(car.GetComponent<VehicleController>()!, ArenaPlay.ContactOf(car, other, new Vector3(closingSpeed, 0, 0)));
        game.Run(1.5f);
        Assert.Equal(cheers, Stands(game.Engine).Any(s => s.IsCheering));
    }
}

/*
 * Tests the component that animates the crowd by swapping the texture of a material. Stands builds
 * a small scene with that component alone, and Watch steps it and records which picture the
 * material shows after each frame, so timing can be checked frame by frame. The last test runs the
 * real level to see that the component is wired to the crowd's mesh.
 */
namespace Scrapjaw.Tests.Level;

public class AudienceControllerTests
{
    static readonly Texture[] Pictures = Enumerable.Range(0, 4).Select(i => new Texture($"crowd{i}", 2, 2)).ToArray();

    /// <summary>
    /// The caller owns the returned harness and has to dispose it. The material is returned as well
    /// because it is where the result can be seen.
    /// </summary>
    static (EngineHarness Harness, Material Material) Stands(params Texture[] pictures)
    {
        var material = new Material("Crowd", Rgba.White);
        var harness = new EngineHarness(("Stands", _ =>
        {
            var audience = GameObject.Create("Audience").AddComponent<AudienceController>();
            audience.mAudienceTextures = pictures;
            audience.mAudienceMaterial = material;
        }));
        return (harness, material);
    }

    /// <summary>The picture index the material shows after each of the given frames.</summary>
    static List<int> Watch(EngineHarness harness, Material material, Texture[] pictures, int frames)
    {
        var shown = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            harness.Step();
            // A texture that is not among the given pictures is recorded as -1, which fails the
            // comparisons that follow.
            shown.Add(Array.IndexOf(pictures, material.MainTexture));
        }
        return shown;
    }

    [Fact]
    public void Four_pictures_show_1_2_3_0_1_each_for_half_a_second()
    {
        var (harness, material) = Stands(Pictures);
        using var _ = harness;
        var shown = Watch(harness, material, Pictures, 150);

        // 30 frames of 1/60 s per picture.
        int[] expected = [.. Enumerable.Repeat(1, 30), .. Enumerable.Repeat(2, 30), .. Enumerable.Repeat(3, 30), .. Enumerable.Repeat(0, 30), .. Enumerable.Repeat(1, 30)];
        // The sequence starts at 1 because the first change comes in the very first frame and
        // moves on from picture 0.
        Assert.Equal(expected, shown);
        Assert.DoesNotContain(harness.Log, l => l.StartsWith("error in"));
    }

    [Fact]
    public void With_one_picture_it_is_shown_every_time()
    {
        var (harness, material) = Stands(Pictures[0]);
        using var _ = harness;
        // At 30 frames per picture, 70 frames include two further changes, and with a single
        // picture each must wrap round to 0.
        Assert.All(Watch(harness, material, [Pictures[0]], 70), i => Assert.Equal(0, i));
    }

    [Fact]
    public void A_lowered_time_scale_holds_the_picture_until_the_game_runs_again()
    {
        var (harness, material) = Stands(Pictures);
        using var _ = harness;
        Watch(harness, material, Pictures, 10);
        harness.Engine.Time.Scale = 0.0001f;
        // 600 frames at this scale add up to 10 s x 0.0001 = 0.001 s of game time, far less than
        // one frame, so no change is due.
        Assert.All(Watch(harness, material, Pictures, 600), i => Assert.Equal(1, i));
        harness.Engine.Time.Scale = 1f;
        // The half second resumes where it stopped: 20 frames of it were left.
        var after = Watch(harness, material, Pictures, 21);
        // Frames 1 to 20 use up the remainder, so index 18 still shows picture 1 and index 20
        // shows the next. Index 19 is the edge, where the 0.001 s gained above can already tip the
        // change.
        Assert.Equal(1, after[18]);
        Assert.Equal(2, after[20]);
    }

    [Fact]
    public void The_level_animates_the_stands_crowd_with_at_least_four_pictures()
    {
        using var game = new TestGame("GamePlay");
        var audience = game.Find<AudienceController>()!;
        Assert.True(audience.mAudienceTextures.Length >= 4);
        var crowd = game.Find("Crowd")!.GetComponent<MeshRenderer>()!.Material!;
        // It must be the same object, since swapping the texture of a copy would change nothing on
        // the stands.
        Assert.Same(crowd, audience.mAudienceMaterial);
        game.Click("ObjectiveClose");
        game.Step();
        var first = crowd.MainTexture;
        // Half a second is one picture's full time, so a change is due within it wherever the
        // count stood.
        game.Run(0.5f);
        Assert.NotSame(first, crowd.MainTexture);
        Assert.Contains(crowd.MainTexture, CrowdArt.All);
    }
}

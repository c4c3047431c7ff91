using System.Diagnostics;
using System.Globalization;

namespace Scrapjaw.Game.Bot;

/// <summary>
/// Runs the autopilot on the headless host: one level (--autopilot), every regular level in turn
/// (--autopilot-all), or the endless level for some minutes of game time (--soak), at the skill
/// --skill names and in the truck --truck names. It plays in the data folder --data-dir names, with
/// its progress and settings, or else in a fresh folder deleted afterwards. Prints one line per level attempt.
/// </summary>
public static class AutopilotRunner
{
    const float Frame = HeadlessHost.FrameSeconds;
    /// <summary>Frame time an attempt may take beyond its time limit (dialogs, interludes) before it counts as lost.</summary>
    const double SpareSeconds = 180;

    public readonly record struct Attempt(int Level, bool Won, string Reason, double Seconds, int Wrecks, float Health)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"autopilot level={Level} outcome={(Won ? "won" : "lost")} reason={Reason} seconds={Seconds:0.0} wrecks={Wrecks} health={Health:0.00}");
    }

    /// <summary>What a bot run is asked for: the skill, the garage truck (null: the stored choice) and the data folder.</summary>
    public sealed record Setup(BotSkill Skill = BotSkill.Expert, int? Truck = null, string? DataDirectory = null);

    public static int Run(HostOptions options)
    {
        var given = options.Extra.TryGetValue("data-dir", out var dir) ? dir : null;
        var setup = new Setup(
            options.Extra.TryGetValue("skill", out var skill) ? BotSkills.Parse(skill) ?? BotSkill.Expert : BotSkill.Expert,
            options.Extra.TryGetValue("truck", out var truck) ? int.Parse(truck, CultureInfo.InvariantCulture) : null);
        // A folder given on the command line is the player's: its progress and settings are used and kept.
        var folder = given ?? FreshFolder();
        try
        {
            if (options.Extra.TryGetValue("soak", out var minutes))
                return Soak(folder, setup, double.Parse(minutes, CultureInfo.InvariantCulture));
            if (options.Extra.ContainsKey("autopilot-all"))
            {
                var attempts = LevelTable.Levels.Where(l => !l.Survival).Select(l => PlayLevel(folder, l.Number, setup)).ToArray();
                int won = attempts.Count(a => a.Won);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"autopilot summary won={won}/{attempts.Length} seconds={attempts.Sum(a => a.Seconds):0} health_left={attempts.Where(a => a.Won).Select(a => a.Health).DefaultIfEmpty(0).Average():0.00}"));
                return won == attempts.Length ? 0 : 1;
            }
            int level = options.Extra.TryGetValue("level", out var n) ? int.Parse(n, CultureInfo.InvariantCulture) : 1;
            return PlayLevel(folder, level, setup).Won ? 0 : 1;
        }
        finally
        {
            if (given == null)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static string FreshFolder() => Path.Combine(Path.GetTempPath(), "scrapjaw-autopilot", Guid.NewGuid().ToString("N"));

    static GameEngine Start(string folder, int level, Setup setup)
    {
        var options = new HostOptions { Headless = true, DataDirectory = folder, NoAds = true, StartScene = SceneNames.GamePlay };
        options.Extra["level"] = level.ToString(CultureInfo.InvariantCulture);
        if (setup.Truck is { } truck) options.Extra["truck"] = truck.ToString(CultureInfo.InvariantCulture);
        var engine = new GameEngine(HostRun.EngineOptionsFor(options, headless: true));
        if (!HostRun.Boot(engine, new ScrapjawGame(), options)) throw new InvalidOperationException("the gameplay scene is not registered");
        return engine;
    }

    /// <summary>One attempt at a level, from the objective dialog to the won or failed dialog.</summary>
    public static Attempt PlayLevel(string folder, int level, Setup? setup = null)
    {
        setup ??= new Setup();
        using var engine = Start(folder, level, setup);
        var bot = new AutopilotDriver(engine, setup.Skill);
        // A safety net only: the level's own clock ends every attempt long before this.
        double giveUp = Difficulty.LongestTimeLimit(level - 1 < LevelTimes.Seconds.Length ? LevelTimes.Seconds[level - 1] : 300) + SpareSeconds;
        while (!bot.Won && !bot.Lost && engine.Time.UnscaledNow < giveUp)
        {
            bot.BeforeFrame(Frame);
            engine.RunFrame(Frame);
        }
        var attempt = Result(engine, bot, level);
        Console.WriteLine(attempt);
        engine.Shutdown();
        return attempt;
    }

    /// <summary>How the attempt ended; its seconds are those on the level's clock (the timer bar).</summary>
    static Attempt Result(GameEngine engine, AutopilotDriver bot, int level)
    {
        double seconds = engine.FindComponent<GamePlayHud>()?.timepassed ?? 0;
        var health = engine.FindWithTag(HealthScript.PlayerTag)?.GetComponent<HealthScript>();
        float fraction = health == null ? 0f : Math.Clamp(health.Fraction, 0f, 1f);
        string reason = bot.Won ? "-" : fraction <= 0f ? "wrecked" : "time";
        return new Attempt(level, bot.Won, reason, seconds, bot.Wrecks, fraction);
    }

    /// <summary>
    /// Plays the endless level for this many minutes of frame time, restarting after each loss, and
    /// reports memory, live enemy cars and failing steps once a minute.
    /// </summary>
    static int Soak(string folder, Setup setup, double minutes)
    {
        using var engine = Start(folder, LevelTable.SurvivalLevel, setup);
        int errors = 0;
        engine.Log.LineWritten += line => { if (line.StartsWith("error in ", StringComparison.Ordinal)) Interlocked.Increment(ref errors); };
        var bot = new AutopilotDriver(engine, setup.Skill);
        int minute = 0;
        bool wasLost = false;
        while (minute < minutes)
        {
            bot.BeforeFrame(Frame);
            if (bot.Lost && !wasLost)
            {
                Console.WriteLine(Result(engine, bot, LevelTable.SurvivalLevel));
                engine.Ui.ClickByName("Restart", out _);
                bot.NewAttempt();
            }
            wasLost = bot.Lost;
            engine.RunFrame(Frame);
            if (engine.Time.UnscaledNow >= (minute + 1) * 60.0)
            {
                minute++;
                using var process = Process.GetCurrentProcess();
                int enemies = engine.FindAllWithTag(HealthScript.EnemyTag).Count();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"soak minute={minute} rss_mb={process.WorkingSet64 / 1048576.0:0} managed_mb={GC.GetTotalMemory(true) / 1048576.0:0.0} enemies={enemies} errors={errors}"));
            }
        }
        engine.Shutdown();
        return errors == 0 ? 0 : 1;
    }
}

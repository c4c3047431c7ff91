/*
 * Checks that a log whose file fails neither throws into its caller nor repeats its complaint. One
 * test gives PlatformLog a stream that runs out of room; the other breaks the log's path on disk
 * and runs a whole TestGame over it. Both swap Console.Error, which is shared by the process, and
 * put it back in a finally block.
 */
namespace Scrapjaw.Tests.Engine;

// These tests take over the process's error stream, so nothing else runs beside them.
[Collection(WholeProcess.Name)]
public class LogTests
{
    /// <summary>A stream that takes a given number of bytes and then fails as a full disk does.</summary>
    sealed class FillingStream(int room) : MemoryStream
    {
        public int WritesAfterFull { get; private set; }

        /// <summary>
        /// Hands spans on to the array overload, so the limit is checked and refusals are counted
        /// in one place.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that would pass the limit is refused whole, never cut short. With room for
            // 100 bytes and at least 25 per line, no more than four lines fit.
            if (Length + count > room)
            {
                // Counted before the throw, so the first refused write is included; an expected
                // value of 1 means the log did not try again.
                WritesAfterFull++;
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }
    }

    [Theory]
    [InlineData(0)]    // full from the start
    [InlineData(100)]  // fills after a few lines
    public void A_log_whose_file_fills_up_drops_file_lines_says_so_once_and_keeps_every_line_in_memory(int room)
    {
        var stream = new FillingStream(room);
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            // Disposed at the end of the try block, before the error text is read, so a second
            // complaint made on closing would be caught too.
            using var log = new PlatformLog(stream, "player.log");
            for (int i = 0; i < 50; i++) log.Write($"line {i}: the game plays on");
            Assert.Equal(50, log.Lines.Count);
            Assert.True(log.FileFailed);
            Assert.Equal(1, stream.WritesAfterFull);
        }
        finally { Console.SetError(before); }
        var said = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(said);
        Assert.Contains("player.log cannot be written", said[0]);
    }

    public static TheoryData<string, Action<string>> UnwritableLogs => new()
    {
        // /dev/full fails every write with "no space left on device", as a full disk does.
        { "full disk", log => File.CreateSymbolicLink(log, "/dev/full") },
        { "a folder in the log's place", log => Directory.CreateDirectory(log) },
    };

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_that_cannot_be_written_never_stops_the_game_or_its_saves(string what, Action<string> breakLog)
    {
        using var folder = new TempFolder();
        breakLog(folder.File("player.log"));
        var before = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            // The block ends the first game before the second opens the same folder, so the coins
            // must come from what was saved there.
            using (var game = new TestGame(startScene: SceneNames.MainMenu, dataDirectory: folder.Path))
            {
                game.Run(1);
                Assert.Contains($"scene loaded: {SceneNames.MainMenu}", game.Log);
                Assert.Empty(game.Errors);
                game.Settings.SetInt(Constant.PlayerCoins, 4321);
                game.Step();
            }
            using var again = new TestGame(startScene: SceneNames.MainMenu, dataDirectory: folder.Path);
            // Assert.True is used because it takes a message, which names the broken-log case that
            // failed.
            Assert.True(4321 == again.Settings.GetInt(Constant.PlayerCoins), what);
        }
        finally { Console.SetError(before); }
    }
}

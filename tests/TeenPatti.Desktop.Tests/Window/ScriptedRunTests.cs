using System.Numerics;
using TeenPatti.Client.Autoplay;
using TeenPatti.Desktop.Diagnostics;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// The game looked at as a player sees it: the real window under a screen, the embedded server, and the scripted
/// player from the splash to the end of a game at a table with bots.
/// </summary>
public class ScriptedRunTests
{
    [DisplayFact]
    public async Task The_scripted_player_shows_every_scene_a_dealt_table_and_the_ledgers_chips_at_the_end_of_its_game()
    {
        // CI keeps the pictures where it asks; elsewhere they go with the test.
        var kept = Environment.GetEnvironmentVariable("TEENPATTI_TEST_SHOTS");
        var folder = kept ?? Path.Combine(Path.GetTempPath(), $"teenpatti-scripted-{Guid.NewGuid():N}");
        try
        {
            var (exit, output, errors) = await DesktopProcess.RunFor(TimeSpan.FromMinutes(6), null, "--autoplay", "--games", "1", "--shots", folder);
            Assert.True(exit == 0, $"exit {exit}: {errors} {output}");
            var report = AutoplayReport.Read(File.ReadAllText(Path.Combine(folder, AutoplayWatch.ReportFile)));
            Assert.NotNull(report);

            string[] panels = [.. LobbySight.All.Select(sight => "lobby-" + sight.Name)];
            Assert.Equal(["splash", "login", "lobby", .. panels, "table"], report.Shots.Select(s => s.Scene));
            foreach (var shot in report.Shots)
                Assert.True(ScreenPicture.Load(shot.File).Colours > 500, $"the picture of the {shot.Scene} is blank");

            var table = ScreenPicture.Load(report.Shots.Single(s => s.Scene == "table").File);
            Assert.True(report.Cards.Count >= 6, "the table showed no dealt cards");
            var view = new CanvasView(table.Width, table.Height);
            Assert.All(report.Cards, card => Assert.InRange(FeltShare(table, view, card), 0.0, 0.3));

            Assert.NotEmpty(report.Chips);
            Assert.All(report.Chips, check => Assert.Equal(check.Ledger, check.Shown));
            Assert.True(report.Games >= 1 && report.Moves >= 1, $"{report.Games} games, {report.Moves} moves");
        }
        finally
        {
            if (kept is null && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The share of points in the middle of a card where the screen shows the green felt: a card drawn there covers it.</summary>
    private static double FeltShare(ScreenPicture picture, CanvasView view, CardPlace card)
    {
        var felt = 0;
        var total = 0;
        for (var i = -3; i <= 3; i++)
        {
            for (var j = -3; j <= 3; j++)
            {
                var point = view.ToWindow(new Vector2(card.X + i * card.Width / 10f, card.Y + j * card.Height / 10f));
                var c = picture.At((int)point.X, (int)point.Y);
                total++;
                if (c.G > c.R + 25 && c.G > c.B + 10)
                    felt++;
            }
        }
        return felt / (double)total;
    }
}

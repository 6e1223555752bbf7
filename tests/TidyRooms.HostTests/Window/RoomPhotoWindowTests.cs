using SkiaSharp;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Window;

/// <summary>
/// The room before and after, through real windows: room 1 won by the autoplayer leaves its card in
/// photos/, and the map then shows it. Photos are found on the screen by their looks, not by where
/// the layout puts them: at the size the map draws them, where the card's after matches best, and
/// there the pixels where the room changed must look like one photo and not the other.
/// </summary>
public sealed class RoomPhotoWindowTests(PrivateDisplay display) : IClassFixture<PrivateDisplay>, IDisposable
{
    private static readonly (int X, int Y) Play = (640, 460);
    // a map card's window at 1280x720: 360x220 layout units covered by the photo, 2/3 px a unit
    private const double CardScale = 220.0 / 360 * 2 / 3;
    private const double PeekScale = CardScale * 0.85;

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-photo-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Data => Path.Combine(_folder, "data");

    [WindowFact(WindowNeeds.Xdotool)]
    public void Room_one_won_in_a_window_leaves_its_before_and_after_and_the_map_shows_them()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{\"TUTORIAL\":1}");
        var run = GameProcess.Run(["--room", "1", "--autoplay", "--unpaced", "--seed", "5", "--size", "1280x720", "--data-dir", Data],
            display.GameEnvironment(), timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        using var card = SKBitmap.Decode(Path.Combine(Data, "photos", "room1.png"));
        Assert.NotNull(card);
        Assert.Equal((1280, 360), (card.Width, card.Height));
        var before = Pixels(card, 0, 640);
        var after = Pixels(card, 640, 640);
        // the ceiling and the top of the walls, above anything a task moves, agree; the room as a whole does not
        Assert.InRange(DifferingShare(before, after, 0, 30), 0, 0.005);
        Assert.InRange(DifferingShare(before, after, 0, 360), 0.05, 0.6);
        Assert.InRange(DifferingShare(before, after, 270, 340), 0.1, 1);

        var moved = Moved(before, after);
        var (cardX, cardY) = FindOnMap(ShotOfMap(hoverAt: null), after, before, moved, CardScale);
        // resting the pointer on that card shows the before beside it
        FindOnMap(ShotOfMap(hoverAt: (cardX, cardY)), before, after, moved, PeekScale);
    }

    private SKBitmap ShotOfMap((int X, int Y)? hoverAt)
    {
        var shot = Path.Combine(_folder, hoverAt == null ? "map.png" : "map-hover.png");
        using (var game = new PlayedWindow(display, Data, "--size", "1280x720", "--frames", "600", "--screenshot", shot))
        {
            game.WaitFor("Scene Home loaded");
            Thread.Sleep(500);
            game.Click(Play.X, Play.Y);
            game.WaitFor("Scene Map loaded");
            if (hoverAt is var (x, y)) game.MoveTo(x, y);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        return SKBitmap.Decode(shot);
    }

    private sealed record Photo(int Width, int Height, byte[] Rgb);

    private static Photo Pixels(SKBitmap bitmap, int x0, int width)
    {
        var rgb = new byte[3 * width * bitmap.Height];
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = bitmap.GetPixel(x0 + x, y);
                rgb[3 * (y * width + x)] = c.Red;
                rgb[3 * (y * width + x) + 1] = c.Green;
                rgb[3 * (y * width + x) + 2] = c.Blue;
            }
        return new Photo(width, bitmap.Height, rgb);
    }

    private static int Difference(Photo a, int ai, Photo b, int bi) =>
        Math.Max(Math.Abs(a.Rgb[ai] - b.Rgb[bi]), Math.Max(Math.Abs(a.Rgb[ai + 1] - b.Rgb[bi + 1]), Math.Abs(a.Rgb[ai + 2] - b.Rgb[bi + 2])));

    private static double DifferingShare(Photo a, Photo b, int fromRow, int toRow)
    {
        int differing = 0;
        for (int i = 3 * fromRow * a.Width; i < 3 * toRow * a.Width; i += 3)
            if (Difference(a, i, b, i) > 24) differing++;
        return differing / (double)((toRow - fromRow) * a.Width);
    }

    // a photo's pixels as the map shows them, a few pixels of it to each screen pixel: the mean of a 5x5 block
    private static (int R, int G, int B) Blurred(Photo p, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int i = 3 * (Math.Clamp(y + dy, 0, p.Height - 1) * p.Width + Math.Clamp(x + dx, 0, p.Width - 1));
                r += p.Rgb[i]; g += p.Rgb[i + 1]; b += p.Rgb[i + 2]; n++;
            }
        return (r / n, g / n, b / n);
    }

    // points of the photos' middle, away from the edges a card's window cuts off, where the room changed
    private static List<(int X, int Y)> Moved(Photo before, Photo after)
    {
        var points = new List<(int, int)>();
        for (int y = 40; y < before.Height - 40; y += 6)
            for (int x = 80; x < before.Width - 80; x += 6)
            {
                var (r1, g1, b1) = Blurred(before, x, y);
                var (r2, g2, b2) = Blurred(after, x, y);
                if (Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))) > 60) points.Add((x, y));
            }
        Assert.True(points.Count >= 40, $"only {points.Count} changed points between the photos");
        return points;
    }

    /// <summary>
    /// Where <paramref name="shown"/>, drawn at <paramref name="scale"/>, matches the screen best (its
    /// middle, in window pixels); there the changed points must look like it and not like <paramref name="other"/>.
    /// </summary>
    private static (int X, int Y) FindOnMap(SKBitmap shot, Photo shown, Photo other, List<(int X, int Y)> moved, double scale)
    {
        using (shot)
        {
            var screen = Pixels(shot, 0, shot.Width);
            var grid = new List<(int X, int Y)>();
            for (int y = 40; y < shown.Height - 40; y += 24)
                for (int x = 80; x < shown.Width - 80; x += 24) grid.Add((x, y));
            var looks = grid.Select(p => Blurred(shown, p.X, p.Y)).ToArray();
            int width = (int)(shown.Width * scale), height = (int)(shown.Height * scale);
            (long Score, int X, int Y) best = (long.MaxValue, 0, 0);
            for (int oy = 0; oy + height < screen.Height; oy++)
                for (int ox = 0; ox + width < screen.Width; ox++)
                {
                    long score = 0;
                    for (int k = 0; k < grid.Count && score < best.Score; k++)
                    {
                        int i = 3 * ((oy + (int)(grid[k].Y * scale)) * screen.Width + ox + (int)(grid[k].X * scale));
                        score += Math.Abs(screen.Rgb[i] - looks[k].R) + Math.Abs(screen.Rgb[i + 1] - looks[k].G) + Math.Abs(screen.Rgb[i + 2] - looks[k].B);
                    }
                    if (score < best.Score) best = (score, ox, oy);
                }
            double toShown = 0, toOther = 0;
            foreach (var (x, y) in moved)
            {
                int i = 3 * ((best.Y + (int)(y * scale)) * screen.Width + best.X + (int)(x * scale));
                var s = (screen.Rgb[i], screen.Rgb[i + 1], screen.Rgb[i + 2]);
                toShown += Distance(s, Blurred(shown, x, y));
                toOther += Distance(s, Blurred(other, x, y));
            }
            Assert.True(toShown < toOther / 2, $"at {best.X},{best.Y} the changed points are {toShown / moved.Count:F0} from the photo and {toOther / moved.Count:F0} from the other one");
            return (best.X + width / 2, best.Y + height / 2);
        }
    }

    private static double Distance((byte R, byte G, byte B) s, (int R, int G, int B) p) =>
        Math.Abs(s.R - p.R) + Math.Abs(s.G - p.G) + Math.Abs(s.B - p.B);
}

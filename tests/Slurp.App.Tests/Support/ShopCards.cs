using System.Numerics;
using Slurp.Engine.Hosting;
using Slurp.Engine.UI;
using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.App.Tests.Support;

/// <summary>One upgrade card of the title as a picture of the window shows it: its name, whether the coins reach its
/// price, and its box in picture pixels from the top-left corner.</summary>
public sealed record ShopCard(string Name, bool Affordable, int Left, int Top, int Right, int Bottom)
{
    /// <summary>The box shrunk by a share of its size on every side, clear of the card's rounded edge and its pulse.</summary>
    public (int X0, int Y0, int X1, int Y1) Inside(float share)
    {
        var (dx, dy) = ((int)((Right - Left) * share), (int)((Bottom - Top) * share));
        return (Left + dx, Top + dy, Right - dx, Bottom - dy);
    }

    public override string ToString() => $"{Name} ({(Affordable ? "affordable" : "out of reach")}) at {Left},{Top}–{Right},{Bottom}";
}

/// <summary>Where the title's upgrade cards stand, taken from the game's own layout: the same save played headless on a
/// screen of the window's size to the same moment. A window test looks for each card there, so a shop laid out anew
/// moves its boxes with it, and a card that is not where the layout puts it is named.</summary>
public static class ShopCards
{
    public static IReadOnlyList<ShopCard> At(string save, int width, int height, double seconds)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-shop-layout-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"), save);
        try
        {
            using var host = HeadlessGame.Start(new AppSettings { DataFolder = folder, Headless = true, WindowSize = (width, height) }, new HeadlessOptions());
            host.RunUntil(() => host.Engine.Clock.Time >= seconds, (int)(seconds * 60) + 60);
            host.Engine.MakeCurrent();
            var game = SingletonComponent<GameManager>.GetInstance;
            var title = SingletonComponent<UICanvasManager>.GetInstance.TitleUI!.GetComponent<TitleUIController>()!;
            Assert.True(title.SceneObject.ActiveInHierarchy, $"the title is not open at {seconds} s");
            return [.. Upgrades.All.Select(u =>
            {
                var card = title.upgradeButtons[(int)u.Upgrade]!.SceneObject;
                Span<Vector3> corners = stackalloc Vector3[4];
                card.GetComponent<RectTransform>()!.GetWorldCorners(corners);
                var (a, c) = (corners[0], corners[2]);
                // the engine counts pixels up from the bottom, a picture down from the top
                return new ShopCard(card.Name, game.Cost(u.Upgrade) <= game.coin,
                    (int)MathF.Min(a.X, c.X), height - (int)MathF.Max(a.Y, c.Y), (int)MathF.Max(a.X, c.X), height - (int)MathF.Min(a.Y, c.Y));
            })];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

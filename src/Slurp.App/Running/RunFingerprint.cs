using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Slurp.Engine.Core;
using Slurp.Engine.SoftBody;
using Slurp.Engine.UI;
using Slurp.Game.Core;
using Slurp.Game.Ghost;

namespace Slurp.App;

/// <summary>The fingerprint of where a run ended: every object's place, state and texts (bar copies resting in a pool and
/// what the ghost shows), the slime's jelly body, the sky, every saved value as the store holds it and as the game holds
/// it, the game's state, and the random generator.</summary>
/// <remarks>Two runs with the same seed and the same input end with the same fingerprint, in one process or in two,
/// so a run that depends on anything else (the wall clock, hash order, an unseeded generator) shows it. The summary
/// line ends with it, and a replay is held up against its recording by it.</remarks>
internal static class RunFingerprint
{
    /// <summary>Sixteen hex digits. Draws one number from the engine's generator, so take it when the run is over.</summary>
    public static string Of(GameEngine engine)
    {
        engine.MakeCurrent();
        // a headless run leaves the crowd's poses unworked until asked: the scene stands as a drawn one's would
        engine.SettlePoses();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"frame {engine.Clock.FrameCount} sky {engine.Rendering.Sky.Name}\n");
        foreach (var root in engine.Roots)
            Describe(text, root, depth: 0);
        foreach (var key in SavedKeys.All)
            text.Append(CultureInfo.InvariantCulture, $"{key} {engine.Store.HasKey(key)} {engine.Store.GetInt(key)} {Bits(engine.Store.GetFloat(key))}\n");
        // the game runs ahead of the store while it holds a clear's pay-out back, so its own values count as well
        if (engine.FindObjectOfType<GameManager>() is { } game)
            Describe(text, game);
        // how many numbers were drawn, and from what seed, shows in the next one
        text.Append(CultureInfo.InvariantCulture, $"next random {engine.Random.NextUInt():x8}\n");
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash, 0, 8);
    }

    private static void Describe(StringBuilder text, SceneObject obj, int depth)
    {
        // a copy resting in a pool is kept only to be used again, as a new copy would be made; what the ghost shows is
        // drawn only, and a run ends as it would with no ghost files at all
        if (obj.IsResting || obj.GetComponent<GhostPart>() is not null)
            return;
        var t = obj.Transform;
        text.Append(' ', depth).Append(obj.Name).Append(obj.ActiveSelf ? " on " : " off ")
            .Append(Bits(t.Position)).Append(' ').Append(Bits(t.Rotation)).Append(' ').Append(Bits(t.LossyScale));
        foreach (var c in obj.Components)
        {
            if (c is TextLabel label)
                text.Append(" \"").Append(label.Text).Append('"');
            // the slime's particles: its squash and wobble, which its object's place alone does not show
            else if (c is SoftBodyBody body)
                foreach (var p in body.Positions)
                    text.Append(' ').Append(Bits(p));
        }
        text.Append('\n');
        foreach (var child in t.Children)
            Describe(text, child.SceneObject, depth + 1);
    }

    private static void Describe(StringBuilder text, GameManager g)
    {
        text.Append(CultureInfo.InvariantCulture, $"game level {g.stageLevel} last {g.lastStageLevel} coin {g.coin} upgrades");
        foreach (var upgrade in Upgrades.All)
            text.Append(' ').Append(g.UpgradeLevel(upgrade.Upgrade).ToString(CultureInfo.InvariantCulture));
        text.Append(CultureInfo.InvariantCulture,
        $"""
         volume {Bits(g.volume)} vibration {g.vibration}
        timer {Bits(g.timer)} countdown {g.countdown} slime {Bits(g.slimePos)} size {Bits(g.mergeSize)} camera {Bits(g.cameraTargetPos)} landmark {Bits(g.landmarkPos)}
        flags {g.isRelease} {g.isGameStart} {g.isGameClear} {g.isGameOver} {g.isGameOverEnd} {g.doll} {g.retryStage} {g.isLoading}

        """);
    }

    // exact bits, so that two runs agree only when every number is the same to the last digit
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    private static string Bits(Vector3 v) => $"{Bits(v.X)},{Bits(v.Y)},{Bits(v.Z)}";

    private static string Bits(Quaternion q) => $"{Bits(q.X)},{Bits(q.Y)},{Bits(q.Z)},{Bits(q.W)}";
}

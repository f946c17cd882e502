using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Game.Content;
using Slurp.Game.Content.Stages;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.Game.Tests.Support;

/// <summary>The game on a bare ground with a stand-in for the slime: a small kinematic sphere tagged "Player" that a test
/// moves onto items built from stage-file text, the way the game builds its stages.</summary>
/// <remarks>Frames last one physics step (0.02 s), so a touch is told on the frame it is made.</remarks>
public sealed class ItemRig : IDisposable
{
    public const double FrameTime = 0.02;
    private static readonly Vector3 Away = new(0, 0.5f, -200);
    private readonly BareStages _assets = new();

    public ItemRig(int level = 1, double frameTime = FrameTime)
    {
        Game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, level), frameTime: frameTime, dataPath: _assets.Folder);
        Game.Step();
        Engine.MakeCurrent();
        // the game's own slime would drop onto the items at the origin: the stand-in alone touches them here
        Engine.Roots.First(r => r.Name == SlimeRig.RootName).SetActive(false);
        Slime = new SceneObject("Slime") { Tag = ItemController.PlayerTag };
        Slime.Transform.Position = Away;
        Slime.AddComponent<Rigidbody>().IsKinematic = true;
        Slime.AddComponent<SphereCollider>().Radius = 0.5f;
        Game.Step();
    }

    public GameTestHost Game { get; }

    public GameManager Manager => Game.Game;

    public GameEngine Engine => Game.Engine;

    public SceneObject Slime { get; }

    /// <summary>Voices started so far by anything in the game.</summary>
    public int Sounds => Game.Host.Audio.StartedCount;

    /// <summary>Builds items from stage-file objects (JSON text) under the game manager, as a stage, and starts them.</summary>
    public ItemController[] Items(params string[] objects) => KindItems("", objects);

    /// <summary>Items of stage-file objects with kinds declared as in a stage file.</summary>
    public ItemController[] KindItems(string kinds, params string[] objects)
    {
        var json = $$"""{"format": "slurp-stage", "version": 1, "name": "Items", {{(kinds.Length > 0 ? $"\"kinds\": {{{kinds}}}," : "")}} "objects": [{{string.Join(",", objects)}}]}""";
        Engine.MakeCurrent();
        var template = StageBuilder.Build(StageFileReader.Parse(json), Engine);
        var stage = SceneObject.Instantiate(template, Manager.Transform);
        Game.Step();
        var items = new List<ItemController>();
        stage.GetComponentsInChildren(items, includeInactive: true);
        return [.. items];
    }

    public ItemController Item(string json) => Items(json)[0];

    /// <summary>A prop at a place: the given size and minSize, and whatever else the text adds ("solid": true, …).</summary>
    public static string Prop(float size, float minSize, float x = 0, string more = "") => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $$$"""{"name": "Prop", "model": "bin", "position": [{{{x}}}, 0, 0], {{{more}}} "item": {"size": {{{size}}}, "minSize": {{{minSize}}}}}""");

    /// <summary>Puts the slime over a point and runs one frame, in which any contact it makes is told.</summary>
    public void TouchAt(Vector3 point)
    {
        Slime.Transform.Position = point + new Vector3(0, 0.3f, 0);
        Game.Step();
    }

    public void Touch(ItemController item) => TouchAt(item.Transform.Position);

    /// <summary>Takes the slime far away and runs a frame, so that its next touch begins anew.</summary>
    public void Leave()
    {
        Slime.Transform.Position = Away;
        Game.Step();
    }

    public void Play()
    {
        Manager.SetGameStart(true);
        Game.Step();
    }

    /// <summary>The splashes flying now: each bursts where an item went in and is then kept by the HUD.</summary>
    public int Splashes() => Game.Hud.Transform.Children.Count(c => c.SceneObject.Name == "BiteSplash" && c.SceneObject.ActiveSelf);

    public void Dispose()
    {
        Game.Dispose();
        _assets.Dispose();
    }
}

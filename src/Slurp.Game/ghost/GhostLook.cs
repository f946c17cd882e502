using Slurp.Engine.SoftBody;
using Slurp.Game.Content;
using Slurp.Game.Content.Art;
using Slurp.Game.Play;

namespace Slurp.Game.Ghost;

/// <summary>Builds what the ghost shows: its pale jelly and the race that draws it, the marker at the screen's edge, the
/// best time beside the timer, the clear card's line and the pause card's switch.</summary>
public static class GhostLook
{
    /// <summary>The ghost's jelly: no colour of its own, a cool pale white the stage shows through.</summary>
    public static readonly Color BodyColor = new(0.9f, 0.94f, 1f, 0.36f);

    private static readonly Color EyeColor = Palette.Ink.WithAlpha(0.5f);

    private static readonly Color MarkerColor = Color.FromHex("#f2f6ff");

    /// <summary>The ghost of this scene's slime, and its marker on the play HUD's canvas.</summary>
    public static GhostRace Build(PlayerRootController slime, Transform playHud)
    {
        var root = new SceneObject("Ghost");
        root.AddComponent<GhostPart>();
        var view = root.AddComponent<GhostView>();
        var body = new SceneObject("GhostBody", root.Transform);
        body.SetActive(false);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Sphere;
        // a pale shell: its near side alone, so a ghost as big as the slime costs the frame half of what the slime does
        renderer.Material = new Material("Ghost", BodyColor) { Jelly = true, NearSideOnly = true, Rim = 0.9f };
        // over the player's jelly where it is in front, hidden by it where behind: the slime is never seen through it
        renderer.DrawnLast = true;
        view.body = body.Transform;
        view.material = renderer.Material;
        view.color = BodyColor;
        view.eyeMaterial = new Material("GhostEye", EyeColor) { Rim = 0f };
        view.eyeColor = EyeColor;
        view.leftEye = Eye("LeftEye", root.Transform, view.eyeMaterial);
        view.rightEye = Eye("RightEye", root.Transform, view.eyeMaterial);

        var race = root.AddComponent<GhostRace>();
        race.root = slime;
        race.skin = slime.slime?.GetComponent<SoftBodySkin>();
        race.view = view;
        race.marker = Marker(playHud);
        return race;
    }

    private static Transform Eye(string name, Transform ghost, Material look)
    {
        var eye = new SceneObject(name, ghost);
        eye.SetActive(false);
        var renderer = eye.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Sphere;
        renderer.Material = look;
        renderer.DrawnLast = true;
        return eye.Transform;
    }

    // a pale disc with the ghost's eyes and a small arrow on its rim pointing the ghost's way
    private static GhostMarker Marker(Transform canvas)
    {
        var holder = Ui.Node("GhostMarker", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        holder.AddComponent<GhostPart>();
        var marker = holder.AddComponent<GhostMarker>();
        var face = Ui.Node("Face", holder.Transform, Vector2.Zero, Vector2.Zero, new Vector2(84, 84), Ui.Center, active: false);
        Ui.Icon(face, Icons.Disc, Palette.Ink.WithAlpha(0.5f));
        var dot = Ui.Node("Dot", face.Transform, Ui.Center, Vector2.Zero, new Vector2(60, 60));
        Ui.Icon(dot, Icons.Disc, MarkerColor.WithAlpha(0.85f));
        // the ghost's own dim eyes, so the marker reads as the ghost's
        Ui.Icon(Ui.Node("LeftEye", dot.Transform, Ui.Center, new Vector2(-11, 5), new Vector2(12, 15)), Icons.Disc, EyeColor);
        Ui.Icon(Ui.Node("RightEye", dot.Transform, Ui.Center, new Vector2(11, 5), new Vector2(12, 15)), Icons.Disc, EyeColor);
        var pivot = Ui.Node("Pointer", face.Transform, Ui.Center, Vector2.Zero, Vector2.Zero);
        Ui.Icon(Ui.Node("Arrow", pivot.Transform, Ui.Center, new Vector2(0, 56), new Vector2(36, 44)), Icons.Arrow, MarkerColor);
        marker.face = face;
        marker.arrow = pivot.Transform;
        marker.halfSize = 70f;
        return marker;
    }

    /// <summary>"Best 24.3" on the lower edge of the timer's pill, shown while the stage has a best.</summary>
    public static void BestTag(Transform timerPill)
    {
        var holder = Ui.Node("GhostBest", timerPill, new Vector2(1, 0), new Vector2(-24, 0), new Vector2(230, 58), new Vector2(1, 0.5f));
        holder.AddComponent<GhostPart>();
        var tag = Ui.Fill("Tag", holder.Transform, active: false);
        Ui.Panel(tag, Palette.Paper.WithAlpha(0.92f), 29, takesPresses: false);
        var shown = holder.AddComponent<GhostBestLabel>();
        shown.tag = tag;
        shown.label = Ui.Label(Ui.Fill("Text", tag.Transform), "Best", 40, Palette.Ink);
        shown.label.Bold = true;
    }

    /// <summary>The clear card's line on the race, a badge on the card's top edge.</summary>
    public static void CardLine(Transform card)
    {
        var holder = Ui.Node("GhostLine", card, Ui.Top, new Vector2(0, 30), new Vector2(640, 84));
        holder.AddComponent<GhostPart>();
        var pill = Ui.Fill("Badge", holder.Transform, active: false);
        var line = holder.AddComponent<GhostCardLine>();
        line.pill = pill;
        line.face = Ui.Panel(pill, Palette.Gold, 42, takesPresses: false);
        line.label = Ui.Label(Ui.Fill("Text", pill.Transform), "", 50, Palette.Ink);
        line.label.Bold = true;
        line.newBest = Palette.Gold;
        // behind the best: in the ghost's own pale colour
        line.behind = Color.FromHex("#dde5f2");
    }

    /// <summary>Makes a pause card's button the ghosts' switch.</summary>
    public static void Switch(Button button, TextLabel text)
    {
        button.SceneObject.AddComponent<GhostPart>();
        var toggle = button.SceneObject.AddComponent<GhostSwitch>();
        toggle.button = button;
        toggle.text = text;
    }
}

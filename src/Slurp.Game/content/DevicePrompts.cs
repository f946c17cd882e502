using Slurp.Game.Content.Art;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>The prompts that tell the player what to do, in the words of the device in their hand: the call to start
/// on the title and the steering hint of the tutorial.</summary>
public static class DevicePrompts
{
    public const string TapToStartWords = "Tap to start";
    public const string DragToSteerWords = "Drag to steer";
    public const string ArrowsToSteerWords = "Arrow keys to steer";
    public const string StickToSteerWords = "Left stick to steer";

    /// <summary>"Tap to start", "Press [Enter] to start" or "Press (A) to start", in one row across the hint.</summary>
    public static DevicePrompt TapToStart(SceneObject hint, float size)
    {
        var prompt = hint.AddComponent<DevicePrompt>();
        var pointer = Face(prompt, InputDevice.Pointer, hint);
        Words(pointer, TapToStartWords, size);
        var keys = Face(prompt, InputDevice.Keyboard, hint);
        PromptGlyphs.Row(Words(keys, "Press", size), PromptGlyphs.Key(keys.Transform, "Enter", size * 1.2f, Vector2.Zero), Words(keys, "to start", size));
        var pad = Face(prompt, InputDevice.Gamepad, hint);
        PromptGlyphs.Row(Words(pad, "Press", size), PromptGlyphs.PadButton(pad.Transform, "A", size * 1.25f, Vector2.Zero), Words(pad, "to start", size));
        return prompt;
    }

    /// <summary>The tutorial's hint, by device: the words on top, and under them a finger dragging along a track (its
    /// animator is returned), the arrow keys, or the left stick.</summary>
    public static Animator SteerHint(SceneObject hint, float size)
    {
        var prompt = hint.AddComponent<DevicePrompt>();
        var pointer = Face(prompt, InputDevice.Pointer, hint);
        Heading(pointer, DragToSteerWords, size);
        var track = Ui.Node("Track", pointer.Transform, Ui.Center, new Vector2(0, -40), new Vector2(520, 26));
        Ui.Panel(track, Palette.Paper.WithAlpha(0.35f), 13, takesPresses: false);
        var finger = Ui.Node("Finger", pointer.Transform, Ui.Center, new Vector2(30, -100), new Vector2(150, 190));
        Ui.Icon(finger, Icons.Finger);

        var keys = Face(prompt, InputDevice.Keyboard, hint);
        Heading(keys, ArrowsToSteerWords, size);
        PromptGlyphs.ArrowKeys(keys.Transform, 110, new Vector2(0, -80));

        var pad = Face(prompt, InputDevice.Gamepad, hint);
        Heading(pad, StickToSteerWords, size);
        PromptGlyphs.Stick(pad.Transform, 220, new Vector2(0, -80));
        return UiClips.Animate(pointer, UiClips.TutorialFingerMove);
    }

    private static SceneObject Face(DevicePrompt prompt, InputDevice device, SceneObject hint)
    {
        var face = Ui.Fill(device.ToString(), hint.Transform);
        prompt.faces[(int)device] = face;
        return face;
    }

    private static SceneObject Words(SceneObject face, string words, float size)
    {
        var node = Ui.Node(words, face.Transform, Ui.Center, Vector2.Zero, new Vector2(900, size * 1.4f));
        Ui.Label(node, words, size, Palette.Paper, outline: 8);
        return node;
    }

    private static void Heading(SceneObject face, string words, float size) =>
        Ui.Label(Ui.Node("Text", face.Transform, Ui.Top, Vector2.Zero, new Vector2(900, 110)), words, size, Palette.Paper, outline: 8);
}

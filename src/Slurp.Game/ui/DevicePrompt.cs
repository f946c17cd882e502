namespace Slurp.Game.UI;

/// <summary>A prompt that speaks of what the player holds: of taps and drags for the mouse, of keys for the keyboard,
/// of buttons and the stick for a gamepad, whichever was pressed last. Each device has a face of its own under the
/// prompt, its words and glyphs laid out as built; one shows at a time.</summary>
public sealed class DevicePrompt : Component
{
    /// <summary>The faces by device, in the order of <see cref="InputDevice"/>: pointer, keyboard, gamepad.</summary>
    public SceneObject?[] faces = new SceneObject?[3];

    private InputDevice? _showing;

    // the player may reach for a gamepad while paused, and the card comes off onto the right words
    protected override bool RunsWhilePaused => true;

    protected override void OnEnable() => Show(Engine.Input.LastDevice);

    protected override void OnUpdate() => Show(Engine.Input.LastDevice);

    /// <summary>The face shown now, or null.</summary>
    public SceneObject? Showing => _showing is { } d ? faces[(int)d] : null;

    private void Show(InputDevice device)
    {
        if (_showing == device)
            return;
        _showing = device;
        for (var i = 0; i < faces.Length; i++)
            faces[i]?.SetActive(i == (int)device);
    }
}

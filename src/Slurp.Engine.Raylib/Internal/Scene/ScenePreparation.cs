using Slurp.Engine.Core;
using Slurp.Engine.Raylib.Internal.UI;
using Slurp.Engine.UI;
using Image = Slurp.Engine.UI.Image;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>Readies what the scene can show before it is first drawn: every sprite its pictures and buttons can show
/// goes on the GPU (the images of panels not open yet, a button's pressed and disabled looks), and every label is laid
/// out once (the pop-ups waiting in their pools). A scene is readied in its first frame, under the loading screen or the
/// result card; a look every few seconds finds what was added since and keeps it all, so a panel, an arrow or a pop-up
/// showing in play never waits for its picture, and its first showing makes no garbage.</summary>
internal sealed class ScenePreparation(TextureCache textures, FontLibrary fonts)
{
    private const int LookEvery = 300;

    private int _scene = -1;

    public void Keep(GameEngine engine, long frame)
    {
        if (engine.Scenes.LoadCount == _scene && frame % LookEvery != 0)
            return;
        _scene = engine.Scenes.LoadCount;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
            Look(roots[i].Transform, frame);
    }

    private void Look(Transform t, long frame)
    {
        var components = t.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image:
                    Keep(image.Sprite, frame);
                    break;
                case TextLabel label:
                    label.GetLayout(fonts);
                    break;
                case Button button:
                    Keep(button.NormalSprite, frame);
                    Keep(button.PressedSprite, frame);
                    Keep(button.DisabledSprite, frame);
                    break;
            }
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            Look(children[i], frame);
    }

    private void Keep(Rendering.Sprite? sprite, long frame)
    {
        if (sprite is not null)
            textures.Get(sprite, frame);
    }
}

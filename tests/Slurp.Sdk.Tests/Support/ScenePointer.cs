using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.UI;

namespace Slurp.Sdk.Tests.Support;

/// <summary>Finds what is on screen by name and presses it with the headless host's pointer.</summary>
public static class ScenePointer
{
    /// <summary>An active object of that name anywhere in the scene.</summary>
    public static SceneObject? Find(GameEngine engine, string name)
    {
        static SceneObject? Search(Transform t, string name)
        {
            if (!t.SceneObject.ActiveInHierarchy)
                return null;
            if (t.SceneObject.Name == name)
                return t.SceneObject;
            foreach (var child in t.Children)
                if (Search(child, name) is { } found)
                    return found;
            return null;
        }
        return engine.Roots.Select(r => Search(r.Transform, name)).FirstOrDefault(o => o is not null);
    }

    /// <summary>Presses and releases the pointer over the middle of a UI object, a frame each.</summary>
    public static void Click(HeadlessHost host, SceneObject ui)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ui.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        host.Input.Press(new Vector2(centre.X, centre.Y));
        host.Step();
        host.Input.Release();
        host.Step();
    }
}

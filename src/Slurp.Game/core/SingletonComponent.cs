using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Slurp.Game.Core;

/// <summary>Base of a component the game keeps one of: the cached instance, else one found in the scene, else a new one.</summary>
/// <remarks>The instance is kept per engine, so engines running side by side each have their own.</remarks>
public abstract class SingletonComponent<[DynamicallyAccessedMembers(Component.ReflectedMembers)] T> : Component where T : SingletonComponent<T>
{
    private static readonly ConditionalWeakTable<GameEngine, StrongBox<T?>> instance = new();

    /// <summary>The one instance of T in the running engine, created on the spot when there is none.</summary>
    public static T GetInstance
    {
        get
        {
            var engine = GameEngine.Current;
            var box = instance.GetValue(engine, static _ => new StrongBox<T?>());
            if (IsAlive(box.Value))
                return box.Value!;
            box.Value = engine.FindObjectOfType<T>();
            if (box.Value is null)
            {
                var obj = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
                // the new component's creation step asks for the instance too; it finds itself in the scene
                box.Value = obj.AddComponent(CreateInstance()) as T;
                engine.Log.Info(typeof(T).Name + "自動生成");
            }
            return box.Value!;
        }
    }

    /// <summary>The creation step of a long-lived singleton: a second instance (one a scene reload brings) destroys its
    /// object and gets false; the one instance is kept across scene loads and gets true.</summary>
    protected bool ClaimInstance()
    {
        if (GetInstance != this)
        {
            SceneObject.Destroy(SceneObject);
            return false;
        }
        SceneObject.KeepAcrossSceneLoads();
        return true;
    }

    private static T CreateInstance() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
}

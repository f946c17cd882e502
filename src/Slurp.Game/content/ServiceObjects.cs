using Slurp.Game.Services;

namespace Slurp.Game.Content;

/// <summary>The scene's start-up objects of the outside services; made afresh at every load of the scene, so each load
/// fetches the remote configuration, starts analytics and connects attribution again.</summary>
public static class ServiceObjects
{
    public static void Build()
    {
        new SceneObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        new SceneObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        new SceneObject("AttributionManager").AddComponent<AttributionManager>();
    }
}

/*
 * Fills a resource store with what the game asks for by asset name: views, UI, sounds, currency,
 * level-end and menu templates, the game configuration and the camera. Register is the single
 * entry point and passes the store on to the other registration classes. The configuration and
 * camera are given as builder callbacks that put components on the root object they receive.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Resources;
using Engine.Scene;

namespace Rillway;

/// <summary>The module's scene-object templates and its sounds.</summary>
public static class RillwayTemplates
{
    public const string GameConfigAsset = "Rillway GameConfig";

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        RillwayViewTemplates.Register(resources);
        RillwayUiTemplates.Register(resources);
        RillwaySounds.Register(resources);
        CurrencyTemplates.Register(resources);
        LevelEndTemplates.Register(resources);
        // The menu goes under the name InitializeGameSystem declares, so registration and request
        // share one constant; the camera below does the same.
        MenuTemplates.RegisterMainMenu(resources, InitializeGameSystem.MainMenuAsset);
        resources.RegisterTemplate(GameConfigAsset, BuildGameConfig);
        resources.RegisterTemplate(InitializeCameraSystem.CameraAsset, root =>
        {
            root.Transform.Position = new Vector3(0f, 10f, 0f);
            var camera = root.AddComponent<Camera>();
            camera.Depth = 1;
            camera.BackgroundColor = new Color(0.11f, 0.15f, 0.22f);
            root.AddComponent<CameraView>();
            root.AddComponent<SafeAreaCamera>();
        });
    }

    private static void BuildGameConfig(SceneObject root)
    {
        var config = root.AddComponent<TemplateGameConfig>();
        var source = new SceneObject("Pooled Audio Source");
        // With worldPositionStays false the child keeps its local values and takes its place from
        // the configuration root.
        source.Transform.SetParent(root.Transform, worldPositionStays: false);
        config.pooledAudioSource = source.AddComponent<AudioSource>();

        // Only a template: its copies sound, it never does.
        root.SetActive(false);
    }
}

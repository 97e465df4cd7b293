using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The localization and theme systems with the App and Config event lists on a headless host, over the shipped
/// resources unless another folder is given, and a canvas to build labels on. The app's shared contexts are fresh.
/// </summary>
internal sealed class UiStage : IDisposable
{
    public UiStage(SystemLanguage device = SystemLanguage.English, string? resources = null, string? dataDirectory = null)
    {
        Contexts.sharedInstance = new Contexts();
        Headless = new HeadlessHost(new HostOptions
        {
            DataDirectory = dataDirectory ?? TempFolders.New("rillway-ui"),
            ResourcesRoot = resources ?? ShippedResources.Root,
            DeviceLanguage = device,
        }, frameSeconds: 0.01f);
        var contexts = Contexts;
        var systems = new Feature();
        systems.Add(new LocalizationFeature(contexts));
        systems.Add(new InitThemesSystem(contexts));
        systems.Add(new ThemeUserDataSystem(contexts));
        systems.Add(new AppEventSystems(contexts));
        systems.Add(new ConfigEventSystems(contexts));
        SystemsDriver.Run(systems);
        Canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
    }

    public HeadlessHost Headless { get; }

    public Host Host => Headless.Host;

    public Contexts Contexts => Contexts.sharedInstance;

    public Canvas Canvas { get; }

    public IThemeConfig Theme => Contexts.config.theme;

    public static TemplateThemeConfig ThemeFrom(string json) =>
        JsonRecord.TryRead<TemplateThemeConfig>(json, out var theme, out var error) ? theme : throw new InvalidOperationException(error);

    public void Step(int frames = 1) => Assert.True(Headless.Step(frames));

    /// <summary>A full-canvas rect with a UI text, a UI element and a label of the style and key.</summary>
    public UiLabel Label(string? key, UiLabelStyle style = UiLabelStyle.Copy, bool themeable = true, string authored = "authored", Component? parent = null)
    {
        var o = Rect("Label " + key, parent ?? Canvas);
        var text = o.AddComponent<UiText>();
        text.Text = authored;
        text.AutoSize = true;
        o.AddComponent<UiElement>().IsThemeable = themeable;
        var label = o.AddComponent<UiLabel>();
        label.Style = style;
        if (key is not null)
        {
            label.LocalizeTextKey = key;
        }

        return label;
    }

    public static SceneObject Rect(string name, Component parent, Vector2? size = null)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        if (size is { } s)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            rect.SizeDelta = s;
        }
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }

        return o;
    }

    public void Dispose() => Headless.Dispose();
}

/*
 * Shows registered options on an overlay that it builds in code on first opening. Update watches
 * the toggle key and calls Open or Close; Open builds the view if there is none, activates it and
 * refreshes the numbers. A tap on an operation goes through Run, a tap on Set through Apply, and
 * both end in Refresh so that the labels show the result. Containers must be registered before the
 * view is built, because Build reads their options once and a kept view isn't extended.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Scene;
using Engine.Ui;

/// <summary>
/// The debug options panel: F9 shows an overlay listing every member of the registered option containers by
/// category, numbers as fields with their range and operations as buttons. Only debug builds carry it.
/// </summary>
public sealed class DebugOptionsPanel : Behaviour
{
    public const string ObjectName = "DebugOptionsPanel";
    public const Key ToggleKey = Key.F9;

    private const float RowHeight = 68f;
    private const float FontSize = 28f;

    private static readonly Logger Log = LogManager.GetLogger(typeof(DebugOptionsPanel));
    private static readonly List<CheatOptions> Containers = [];

    private static readonly Color Dim = Color.FromBytes(0x10, 0x14, 0x1C, 0xE8);
    private static readonly Color ButtonColor = Color.FromBytes(0x3A, 0x4A, 0x66);
    private static readonly Color FieldColor = Color.FromBytes(0xF4, 0xF4, 0xF4);
    private static readonly Color HeaderColor = Color.FromBytes(0xFF, 0xC8, 0x57);

    /// <summary>
    /// A separate object from the one carrying this component, so hiding or destroying it leaves
    /// Update running to catch the key.
    /// </summary>
    private SceneObject? _view;
    private UiText? _output;
    private UiText? _unloadLabel;
    /// <summary>
    /// Pairs each number option with the label showing its value; NumberRow fills it and Refresh
    /// walks it.
    /// </summary>
    private readonly List<(CheatOption Option, UiText Value)> _numbers = [];

    public static DebugOptionsPanel? Instance { get; private set; }

    /// <summary>When set, closing the panel destroys its overlay; otherwise it is only hidden and kept for the next show.</summary>
    public bool UnloadOnClose { get; set; }

    public bool IsOpen => _view is { IsDestroyed: false, ActiveSelf: true };

    public static void AddOptionContainer(CheatOptions container)
    {
        // Registering twice would list each option twice and print each text twice. The handler
        // looks up Instance when a text arrives, so it reaches whichever panel exists then, and
        // the text is dropped if there is none.
        if (!Containers.Contains(container))
        {
            Containers.Add(container);
            container.Printed += text => Instance?.Show(text);
        }
    }

    /// <summary>Makes the panel's object on the host; run once at start in a debug build.</summary>
    public static void Install(Host host) => host.AddStartup<DebugOptionsPanel>(ObjectName);

    public void Open()
    {
        if (_view is not { IsDestroyed: false })
        {
            _view = Build();
        }

        _view.SetActive(true);
        // Must follow Build: value labels and the unload label are created empty and get their
        // text here.
        Refresh();
    }

    public void Close()
    {
        if (_view is not { IsDestroyed: false } view)
        {
            return;
        }

        if (UnloadOnClose)
        {
            view.Destroy();
            _view = null;
            // The labels die with the view, so their entries must go too, or the next Refresh
            // would write to destroyed labels and a rebuilt view would add a second set.
            _numbers.Clear();
        }
        else
        {
            view.SetActive(false);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(ToggleKey))
        {
            if (IsOpen)
            {
                Close();
            }
            else
            {
                Open();
            }
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel, so destroying an older one can't
        // unset a newer one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Run(CheatOption option)
    {
        try
        {
            option.Run?.Invoke();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Warn($"{option.Name}: {e.Message}");
            Show($"{option.Name} failed: {e.Message}");
        }

        // Runs after a failure too, and after an option that closed the panel. With currency at
        // 100, AddCurrency makes the label read 5100 here.
        Refresh();
    }

    private void Apply(CheatOption option, TextInputField field)
    {
        // Refuses empty text, non-digits, overflow and values out of range alike: 5000000000 fits
        // the field's ten characters but not an int, and 0 parses but is below a minimum of 1. The
        // typed text stays in the field for correction.
        if (!int.TryParse(field.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < option.Min || value > option.Max)
        {
            Show($"{option.Name} takes a whole number from {option.Min} to {option.Max}.");
            return;
        }

        // Set is present because only NumberRow wires this method, and it gets number options
        // only.
        option.Set!(value);
        field.Text = "";
        Refresh();
    }

    private void Show(string text)
    {
        // There is no output line before the first Build, so earlier texts are dropped.
        if (_output is not null)
        {
            _output.Text = text;
        }
    }

    /// <summary>
    /// Runs only on opening and after an action, so a number the game changes meanwhile stays old
    /// on screen until then.
    /// </summary>
    private void Refresh()
    {
        foreach (var (option, value) in _numbers)
        {
            value.Text = option.Get!().ToString(CultureInfo.InvariantCulture);
        }

        if (_unloadLabel is not null)
        {
            _unloadLabel.Text = "Unload on close: " + (UnloadOnClose ? "on" : "off");
        }
    }

    private SceneObject Build()
    {
        var root = new SceneObject(Host, ObjectName + " View", rect: true);
        // The view is its own root object, so the call in Awake doesn't cover it.
        root.KeepAcrossSceneLoads();
        root.AddComponent<Canvas>().SortingOrder = 30000;
        root.AddComponent<CanvasScaler>();
        var rect = (RectTransform)root.Transform;
        UiParts.Fill(rect, "Dim").SceneObject.AddComponent<Image>().Color = Dim;
        Text(UiParts.Rect(rect, "Title", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -50f), new Vector2(-40f, 80f)), "Debug options (F9)", 40f, Color.White);

        var rows = Containers.SelectMany(c => c.Options).GroupBy(o => o.Category).ToList();
        // Counts one row per option plus one header per category.
        var total = rows.Sum(g => g.Count() + 1);
        var (column, row) = (0, 0);
        foreach (var group in rows)
        {
            // Moves to the second column at the first category that would pass half the rows, so
            // no category is split. With 30 options in 11 categories, total is 41 and the limit
            // 21: the first four categories fill exactly 21 rows and "Game Switcher" (21 + 3 = 24)
            // starts column two. The row > 0 test keeps an oversized first category from leaving
            // column one empty.
            if (column == 0 && row > 0 && row + group.Count() + 1 > (total + 1) / 2)
            {
                (column, row) = (1, 0);
            }

            Text(Cell(rect, column, row++), group.Key, FontSize, HeaderColor);
            foreach (var option in group)
            {
                var cell = Cell(rect, column, row++);
                if (option.IsNumber)
                {
                    NumberRow(cell, option);
                }
                else
                {
                    Button(cell, option.Name, () => Run(option));
                }
            }
        }

        // Above the room a banner may take at the bottom edge.
        var bottom = UiParts.Rect(rect, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 230f), new Vector2(-40f, RowHeight));
        _unloadLabel = Button(UiParts.Rect(bottom, "Unload", Vector2.Zero, new Vector2(0.48f, 1f), Vector2.Zero, Vector2.Zero), "", () =>
        {
            UnloadOnClose = !UnloadOnClose;
            Refresh();
        });
        Button(UiParts.Rect(bottom, "Close", new Vector2(0.52f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero), "Close", Close);
        _output = Text(UiParts.Rect(rect, "Output", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 310f), new Vector2(-40f, 60f)), "", FontSize, Color.White);
        return root;
    }

    /// <summary>
    /// Each column takes half the width. Rows step down by 68 from -130, so row 20 sits at -1490;
    /// the cell is 60 high, which leaves a gap of 8.
    /// </summary>
    private static RectTransform Cell(RectTransform root, int column, int row) =>
        UiParts.Rect(root, "Row", new Vector2(column * 0.5f, 1f), new Vector2(column * 0.5f + 0.5f, 1f), new Vector2(0f, -130f - row * RowHeight), new Vector2(-30f, RowHeight - 8f));

    private void NumberRow(RectTransform cell, CheatOption option)
    {
        Text(UiParts.Rect(cell, "Name", Vector2.Zero, new Vector2(0.36f, 1f), Vector2.Zero, Vector2.Zero), option.Name, FontSize, Color.White);
        var value = Text(UiParts.Rect(cell, "Value", new Vector2(0.36f, 0f), new Vector2(0.56f, 1f), Vector2.Zero, Vector2.Zero), "", FontSize, Color.White);
        _numbers.Add((option, value));

        var input = UiParts.Rect(cell, "Field", new Vector2(0.57f, 0f), new Vector2(0.8f, 1f), Vector2.Zero, Vector2.Zero);
        input.SceneObject.AddComponent<Image>().Color = FieldColor;
        var field = input.SceneObject.AddComponent<TextInputField>();
        // Ten characters are enough for 2147483646, the largest number the options accept.
        field.CharacterLimit = 10;
        field.TextComponent = Text(UiParts.Fill(input, "Text", new Vector2(8f, 0f)), "", FontSize, Color.Black);
        Button(UiParts.Rect(cell, "Set", new Vector2(0.82f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero), "Set", () => Apply(option, field));
    }

    /// <summary>
    /// Returns the label so that a caller can change its text later, as Build does for the unload
    /// button.
    /// </summary>
    private static UiText Button(RectTransform rect, string label, Action clicked)
    {
        rect.SceneObject.AddComponent<Image>().Color = ButtonColor;
        rect.SceneObject.AddComponent<PanelButton>().Clicked = clicked;
        return Text(UiParts.Fill(rect, "Label", new Vector2(8f, 0f)), label, FontSize, Color.White);
    }

    private static UiText Text(RectTransform rect, string text, float size, Color color)
    {
        var uiText = rect.SceneObject.AddComponent<UiText>();
        uiText.Text = text;
        uiText.FontSize = size;
        uiText.Color = color;
        // Keeps the text from catching taps meant for the button or field image under it.
        uiText.RaycastTarget = false;
        return uiText;
    }
}

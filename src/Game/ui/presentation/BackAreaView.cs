using System.Numerics;
using Engine;
using Engine.Scene;

/// <summary>
/// Swipe-back on a screen: dragging right moves the screen off to the right and the screen below it in from the
/// left. Released past half the screen, or flicked right, the screen closes; otherwise both snap back.
/// </summary>
public sealed class BackAreaView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ModalCategory ModalCategory = ModalCategory.Screen;
    public DragAxis DragAxis = DragAxis.Horizontal;

    private Contexts? _contexts;
    private ModalUiScreen? _modalUiScreen;
    private ModalUiScreen? _previousUiScreen;
    private Vector2 _startPosition;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _startPosition = eventData.Position;
        _previousUiScreen = null;
        if (_modalUiScreen is not { CanGoBack: true })
        {
            return;
        }

        var stack = _contexts?.app.GetEntityWithModalStack(ModalCategory)?.modalStack.Value;
        if (stack is { Count: > 1 } && stack[^2] is { hasView: true } previous)
        {
            _previousUiScreen = previous.view.Value.sceneObject.GetComponent<ModalUiScreen>();
            _previousUiScreen?.SceneObject.SetActive(true); // still off screen to the left until the drag moves it
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_modalUiScreen is not { CanGoBack: true } screen)
        {
            return;
        }

        var f = Fraction(eventData.Position);
        screen.Drag(f);
        _previousUiScreen?.Drag(f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_modalUiScreen is not { CanGoBack: true } screen)
        {
            return;
        }

        var movement = Forward(eventData.Delta);
        var close = movement != 0f ? movement > 0f : Fraction(eventData.Position) >= 0.5f;
        if (close)
        {
            if (screen.LinkedEntity is { isEnabled: true } entity)
            {
                entity.isDestroyed = true;
            }
        }
        else
        {
            screen.Resume(null);
            _previousUiScreen?.Suspend(null);
        }

        _previousUiScreen = null;
    }

    /// <summary>The drag as a fraction of the screen along the axis; only a drag right (or down) counts.</summary>
    public float Fraction(Vector2 position)
    {
        var screen = Host.ScreenSize;
        var size = DragAxis == DragAxis.Horizontal ? screen.X : screen.Y;
        return size > 0f ? MathF.Max(0f, Forward(position - _startPosition) / size) : 0f;
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _modalUiScreen = SceneObject.GetComponentInParent<ModalUiScreen>(includeInactive: true);
        GetComponent<UiImage>()?.Color = Color.Clear;
    }

    // Screen coordinates grow right and down, the two directions that take a screen back.
    private float Forward(Vector2 movement) => DragAxis == DragAxis.Horizontal ? movement.X : movement.Y;
}

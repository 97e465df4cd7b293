using Ecs;

/// <summary>Creates the modal service and publishes it.</summary>
public sealed class InitializeModalServiceSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitializeModalServiceSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize() => ModalService.Instance = new ModalService(_contexts);
}

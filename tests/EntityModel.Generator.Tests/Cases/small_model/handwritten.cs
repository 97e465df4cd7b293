// What the game writes by hand beside the generated model.
public class Feature : Ecs.Systems
{
}

public sealed partial class Contexts
{
    public partial void InitializeExtraIndices()
    {
    }
}

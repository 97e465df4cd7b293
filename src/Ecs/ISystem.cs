namespace Ecs;

/// <summary>Marks a system; a system list puts it into each pass whose interface it implements.</summary>
public interface ISystem
{
}

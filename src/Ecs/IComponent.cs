namespace Ecs;

/// <summary>Marks a class as a component that an entity can hold in one of its slots.</summary>
public interface IComponent
{
}

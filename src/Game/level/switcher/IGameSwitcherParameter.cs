/// <summary>A parameter handed to the module a switch starts.</summary>
public interface IGameSwitcherParameter
{
}

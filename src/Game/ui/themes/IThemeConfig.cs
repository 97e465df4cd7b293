/// <summary>One colour theme's configuration.</summary>
public interface IThemeConfig
{
}

/// <summary>A range of scenes to preload.</summary>
public interface ISceneConfig
{
    int StartIndex { get; }

    int EndIndex { get; }
}

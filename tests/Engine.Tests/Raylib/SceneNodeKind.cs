namespace Engine.Tests.Raylib;

/// <summary>What a <see cref="SceneNode"/> draws; the leaves from <see cref="Rectangle"/> on.</summary>
internal enum SceneNodeKind
{
    Group,
    Transform,
    Clip,
    Rectangle,
    Backdrop,
    Circle,
    Triangle,
    Text,
    Texture,
}

using Engine.Scene;

namespace Engine.Tests.Hosting;

/// <summary>A world graphic that notes when it is drawn and whether the frame's settings write was already handed to the writer.</summary>
internal sealed class LogDrawing : WorldGraphic
{
    public override void Draw(IRenderer renderer)
    {
        Recorder.Log.Add(!Host.Settings.IsDirty && Host.Settings.HasKey("frame") ? "Draw after flush" : "Draw");
    }
}

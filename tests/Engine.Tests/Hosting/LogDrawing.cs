using Engine.Scene;

namespace Engine.Tests.Hosting;

/// <summary>A world graphic that notes when it is drawn and whether the settings file already holds the frame's write.</summary>
internal sealed class LogDrawing : WorldGraphic
{
    public override void Draw(IRenderer renderer)
    {
        var file = Host.Settings.FilePath;
        Recorder.Log.Add(File.Exists(file) && File.ReadAllText(file).Contains("\"frame\"") ? "Draw after flush" : "Draw");
    }
}

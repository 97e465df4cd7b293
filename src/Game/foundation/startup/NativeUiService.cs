/// <summary>The native UI service; it offers nothing yet.</summary>
public sealed class NativeUiService
{
    public static NativeUiService? Instance;
}

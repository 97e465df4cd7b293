using Engine;

/// <summary>What the app adds to a host before it starts: its object templates and sounds, the device stand-ins and the start-up behaviour.</summary>
public static class AppHostSetup
{
    public static void Configure(Host host)
    {
        AppTemplates.Register(host.Resources);
        AudioTemplates.Register(host.Resources);
        AppSounds.Register(host.Resources);
        NativeDevicePlugin.Install(host);
        host.AddStartup<AppController>("AppController");
    }
}

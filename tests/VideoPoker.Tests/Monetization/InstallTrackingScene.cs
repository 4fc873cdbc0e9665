using VideoPoker.Lobby;

namespace VideoPoker.Tests.Monetization;

/// <summary>A resource folder holding the real start scene and an empty main page, so start-up runs without the lobby.</summary>
internal sealed class InstallTrackingScene : IDisposable
{
    public InstallTrackingScene()
    {
        Folder = Directory.CreateTempSubdirectory("vp-start-").FullName;
        Directory.CreateDirectory(Path.Combine(Folder, "Scenes"));
        Directory.CreateDirectory(Path.Combine(Folder, "Prefabs", "Video Poker New"));
        File.Copy(Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Scenes", "Start.json"), Path.Combine(Folder, "Scenes", "Start.json"));
        File.WriteAllText(Path.Combine(Folder, "Prefabs", "Video Poker New", "VPMainPagePanel.json"), """{ "name": "VPMainPagePanel" }""");
    }

    public string Folder { get; }

    public void Dispose()
    {
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

using Orvelle.Engine;
using Orvelle.Engine.Testing;

namespace Orvelle.Tests.TestSupport;

/// <summary>A headless host over every scene of the app with the app's services installed, as the desktop host starts.</summary>
internal static class AppHost
{
    public static TestHost Create(string? dataPath = null, string productName = "Orvelle",
        SystemLanguage language = SystemLanguage.English, string? contentPath = null)
    {
        var host = new TestHost(OrvelleScenes.Register, dataPath: dataPath, contentPath: contentPath, productName: productName, language: language);
        OrvelleApp.Install(host.Runtime);
        return host;
    }
}

using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.Content;

/// <summary>A test host over the shipped content/ with the app's scenes registered, made the current runtime.</summary>
public abstract class ContentHost : IDisposable
{
    protected ContentHost()
    {
        Host = new TestHost(OrvelleScenes.Register);
        Host.Runtime.MakeCurrent();
    }

    protected TestHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
    }
}

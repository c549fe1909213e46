using Orvelle.Desktop.Host;
using Orvelle.Engine.Timing;
using Orvelle.LessonModel;

namespace Orvelle.Desktop.Tests.Host;

public class HostOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, GameSettings.EngineType.offlineRealtime)]
    [InlineData(new[] { "--test-version" }, true, GameSettings.EngineType.offlineRealtime)]
    [InlineData(new[] { "--engine-mode", "3" }, false, GameSettings.EngineType.onlineUnreal)]
    [InlineData(new[] { "--test-version", "--engine-mode", "2" }, true, GameSettings.EngineType.offlineUnreal)]
    public void Build_flags_reach_the_game_settings(string[] args, bool testVersion, GameSettings.EngineType engine)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(error);
        var data = Directory.CreateTempSubdirectory("orvelle-flags-").FullName;
        using (var runtime = RuntimeFactory.Create(options!, new ManualClock(), data, echoLog: false))
        {
            AppServices.Ensure(runtime);
            var settings = GameSettings.Instance!;
            Assert.Equal(testVersion, settings.testVersion);
            Assert.Equal(engine, settings.engineType);
        }
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData("--service-address")]
    [InlineData("--test-version", "extra")]
    public void Bad_flags_give_an_error(params string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(options);
        Assert.NotNull(error);
    }
}

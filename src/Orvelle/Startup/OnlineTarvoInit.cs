using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>Makes sure "models" exists in the data folder, where the online checking client keeps its engine user id.</summary>
public sealed class OnlineTarvoInit : DescriptionParent
{
    protected override void Start()
    {
        var folder = Runtime.Paths.PersistentDataPath + "/models";
        try
        {
            AtomicFile.CreateFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The models folder '{folder}' can't be made: {e.Message}");
        }
    }
}

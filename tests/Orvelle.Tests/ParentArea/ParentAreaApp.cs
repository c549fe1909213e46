/*
 * Runs the parent area on a test host, so that tests act on it by typing, clicking and stepping
 * frames. Construction registers the scenes, stores the language and loads the parent area with
 * its gate up, so a test passes the gate before it adds kids on the form. Open can be called again
 * to load the scene anew; the gate and the kid buttons are looked up on each use and so belong to
 * the current scene.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.ParentArea;
using Orvelle.Profiles;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.ParentArea;

/// <summary>The parent area with the stand-in map and lesson, driven through the real input pipeline.</summary>
internal sealed class ParentAreaApp : IDisposable
{
    public readonly TestHost Host;

    public ParentAreaApp(string language = "ar")
    {
        Host = new TestHost(c =>
        {
            c.Add(new DemoLessonScene());
            c.Add(GameData.MapScene, s => new TestMapScene().Build(s));
            c.Add(new ParentAreaScene());
        });
        // Stored before Open, so the install and the first scene load already find it.
        Host.Runtime.Settings.SetString(PlayerPrefsController.LanguageKey, language);
        Open();
        DemoRouting.RouteAllToDemoLesson(Host.Runtime);
    }

    public void Open()
    {
        OrvelleApp.Install(Host.Runtime);
        Host.LoadScene(ParentAreaScene.SceneName);
        Host.StepFrames(3);
    }

    public ParentValidation Gate => Host.Runtime.FindObjectOfType<ParentValidation>(includeInactive: true)!;
    public KidDBManager Kids => KidDBManager.Instance!;

    public void PassGate()
    {
        // The answer is read from the live gate, so this works for whatever numbers were drawn.
        Host.Type("Gate Answer", Gate.result.ToString());
        Host.Click("Gate Continue");
        Host.StepFrames(30);
    }

    public void AddKid(string name, string age, bool girl = false)
    {
        Host.Click("Add Kid Button");
        Host.StepFrames();
        Host.Type("Name Field", name);
        Host.Type("Age Field", age);
        // With girl left false no toggle is clicked, and the kid is saved as male.
        if (girl) Host.Click("female toggle");
        Host.Click("Save Kid");
        Host.StepFrames(2);
    }

    public List<KidButton> KidButtons =>
        Host.Runtime.FindObjectsOfType<KidButton>().Where(b => !b.IsDestroyed && !b.SceneObject.IsDestroyed).ToList();

    public void Dispose()
    {
        Host.Dispose();
    }
}

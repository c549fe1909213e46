/*
 * Checks which curriculum fills the map's training buttons and whose choice it is.
 * CurriculumManager holds the current curriculum and stores a choice in the settings under a key
 * ending in the kid's suffix; ChooseCurriculumPanel sets it through its toggles. Tests with custom
 * curriculums turn them on while MapApp is being built, before the map opens and its buttons are
 * read. The restart test runs two apps one after the other on the same data folder.
 */
using Orvelle.LessonModel;
using Orvelle.Map;
using Orvelle.Startup;
using Orvelle.Tests.Startup;

namespace Orvelle.Tests.Map;

public class CurriculumTests
{
    private static List<string> AlefBaaGarden(MapApp app) =>
        CurriculumManager.Instance!.AllCurriculums.First(c => c.CurriculumName == "AlefBaa").Curriculum.First(c => c.subMapIndex == 0).subMapTrainings;

    /// <summary>
    /// Inactive buttons are included because the region's menu may be closed. The names come back
    /// as a list, so comparing them with a curriculum checks the order as well as the content.
    /// </summary>
    private static List<string> GardenButtons(MapApp app) =>
        app.Map.Submaps[0].Menu!.GetComponentsInChildren<TrainingButton>(includeInactive: true).Select(b => b.lessonName).ToList();

    [Fact]
    public void With_nothing_chosen_the_second_curriculum_decides_what_the_buttons_stand_for()
    {
        using var app = new MapApp(settings: s => s.useCustomCurriculum = true).WithProgress("U").OpenMap();
        Assert.Equal("AlefBaa", CurriculumManager.Instance!.currentCurriculum!.CurriculumName);
        Assert.Equal(AlefBaaGarden(app), GardenButtons(app));
        // "Baa" is a training of the second region: the button opens it there.
        var baa = app.TrainingButton("Baa");
        // The index is 1, the second region, although the AlefBaa curriculum lists "Baa" under the
        // first; the button keeps the training's own region.
        Assert.Equal(1, baa.submapIndex);
        Assert.Equal("Baa", baa.SceneObject.Name);
        var picture = baa.SceneObject.Children.First().GetComponent<Orvelle.Engine.UI.Image>()!;
        Assert.Contains("baa", picture.Sprite!.Name);
    }

    [Theory]
    [InlineData("AlefBaa", true, "AlefBaa")]
    [InlineData("Orvelle", true, "Orvelle")]
    [InlineData("AlefBaa", false, "Orvelle")] // unchecking closes the panel and changes nothing
    public void The_panel_sets_the_curriculum_when_a_toggle_turns_on_and_closes_either_way(string name, bool on, string chosen)
    {
        using var app = new MapApp(settings: s => s.useCustomCurriculum = true).OpenMap();
        // Starting from "Orvelle" makes the unchecking row meaningful: the AlefBaa toggle goes off
        // and the choice must still be "Orvelle".
        CurriculumManager.Instance!.SetCurrentCurriculum("Orvelle");
        var panel = ChooseCurriculumPanel.Build(app.Host.Get("Canvas"));
        panel.SceneObject.SetActive(true);
        app.Host.StepFrames();
        var toggle = name == "Orvelle" ? panel.orvelleCurrToggle! : panel.AlefBaaCurrToggle!;
        // Turns the toggle on silently, so that the next line is a real change from on to off and
        // the panel has not yet reacted to anything.
        if (!on) toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = on;
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(chosen, CurriculumManager.Instance!.currentCurriculum?.CurriculumName);
    }

    [Fact]
    public void A_choice_made_right_after_adding_a_kid_is_that_kids()
    {
        using var app = new MapApp { Kid = "" };
        var kids = Orvelle.Profiles.KidDBManager.Instance!;
        kids.AddKidToDB(kids.InitKid("Sam", 5, "male"));
        kids.AddKidToDB(kids.InitKid("Lina", 6, "female"));
        var panel = ChooseCurriculumPanel.Build(app.Host.Get("GameServices"));
        panel.SceneObject.SetActive(true);
        app.Host.StepFrames();
        panel.orvelleCurrToggle!.IsOn = true;
        // Sam is added first and Lina second, so Lina's suffix is "_1". The choice must land on
        // her key, and Sam's "_0" key must not exist.
        Assert.Equal("Orvelle", app.Runtime.Settings.GetString(CurriculumManager.StoredChoiceKey + "_1"));
        Assert.False(app.Runtime.Settings.HasKey(CurriculumManager.StoredChoiceKey + "_0"));
    }

    [Fact]
    public void The_choice_belongs_to_the_kid_and_survives_a_restart()
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            using (var app = new MapApp(dir, s => s.useCustomCurriculum = true).WithProgress("U"))
            {
                app.OpenMap();
                CurriculumManager.Instance!.SetCurrentCurriculum("Orvelle");
                // Writes the settings to the data folder before this app is disposed; the second
                // app can only find the choice there.
                app.Runtime.Settings.Save();
                // Another kid has chosen nothing: the default applies to them.
                app.Kid = "_1";
                Assert.Equal(AlefBaaGarden(app), CurriculumManager.Instance.GetTrainingNamesForCurriculum(0));
            }
            using (var again = new MapApp(dir, s => s.useCustomCurriculum = true).WithProgress("U").OpenMap())
            {
                Assert.Equal("Orvelle", CurriculumManager.Instance!.currentCurriculum!.CurriculumName);
                // Under "Orvelle" the buttons follow the region's own training list, in the same
                // order.
                Assert.Equal(again.Regions[0].TrainingList.Select(t => t.Name), GardenButtons(again));
                Assert.Equal("Orvelle", again.Runtime.Settings.GetString(CurriculumManager.StoredChoiceKey + "_0"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}

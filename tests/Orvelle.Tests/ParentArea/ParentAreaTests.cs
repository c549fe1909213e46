/*
 * Exercises the parent area from the gate to the kid list, the add-kid form, the settings and the
 * language switch. Each test builds its own ParentAreaApp, and those that need the area itself
 * pass the gate first. With no kid yet, the welcome panel then covers the area, so a test either
 * clicks through it or hides it before using the form. Results are read both from the scene's
 * objects and from the shared managers and files behind them.
 */
using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.ParentArea;
using Orvelle.Profiles;

namespace Orvelle.Tests.ParentArea;

public class ParentGateTests
{
    /// <summary>
    /// The 16 ordered pairs of factors from 2 to 5 give ten different products. A square such as 25
    /// comes from one pair only (5 × 5), while 12 comes from two, so many gates are opened to meet
    /// them all.
    /// </summary>
    [Fact]
    public void Factors_are_two_to_five_and_every_product_occurs()
    {
        using var app = new ParentAreaApp();
        var products = new HashSet<int>();
        for (var i = 0; i < 150; i++)
        {
            // Loading the scene again draws new factors, so the gate has to be fetched again after
            // it.
            app.Open();
            var g = app.Gate;
            Assert.InRange(g.firstNumber, 2, 5);
            Assert.InRange(g.secondNumber, 2, 5);
            Assert.Equal(g.firstNumber * g.secondNumber, g.result);
            products.Add(g.result);
        }
        Assert.Equal(new[] { 4, 6, 8, 9, 10, 12, 15, 16, 20, 25 }, products.Order());
    }

    /// <summary>
    /// Null stands for an answer that is not a whole number: "1.5" is refused outright and not read
    /// as 1 or 15. Spaces around the digits are ignored.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("١٢", 12)]
    [InlineData("1٢", 12)] // mixed digits read digit by digit
    [InlineData(" 25 ", 25)]
    [InlineData("abc", null)]
    [InlineData("1.5", null)]
    public void Answers_read_ascii_and_arabic_indic_digits(string text, int? expected) =>
        Assert.Equal(expected, ParentValidation.ReadAnswer(text));

    [Fact]
    public void A_wrong_answer_keeps_the_gate_and_the_numbers_and_a_right_one_opens_the_area()
    {
        using var app = new ParentAreaApp();
        var gate = app.Gate;
        var (a, b) = (gate.firstNumber, gate.secondNumber);
        // The app starts in Arabic by default, so the factors are shown in Arabic-Indic digits
        // although the fields hold plain integers.
        Assert.Equal(ArabicShaper.ToArabicIndicDigits(a.ToString()), gate.firstNumber_TXT!.Value);
        // One more than the product is wrong for any pair: with 3 × 4 the gate gets 13. The same
        // factors and the typed text must survive the refusal.
        app.Host.Type("Gate Answer", (gate.result + 1).ToString());
        app.Host.Click("Gate Continue");
        Assert.True(gate.SceneObject.ActiveSelf);
        Assert.Equal((a, b), (gate.firstNumber, gate.secondNumber));
        Assert.Equal((gate.result + 1).ToString(), gate.result_IF!.Text);

        app.Host.Click("Gate Continue"); // still wrong: nothing opens
        // Emptied so that the field holds nothing but the right answer once PassGate has typed it.
        gate.result_IF.Text = "";
        app.PassGate();
        Assert.False(gate.SceneObject.ActiveInHierarchy);
        Assert.True(app.Host.Get("Home Canvas").ActiveInHierarchy);
    }

    [Fact]
    public void A_gate_passed_on_the_map_is_good_for_that_entry_only()
    {
        using var app = new ParentAreaApp();
        // The flag lets one load through without the gate. Opening the area uses it up, which is
        // why the second Open below shows the gate again without the test resetting anything.
        GameData.Instance!.ParentformMap = true; // what the map's gate leaves behind
        app.Open();
        Assert.False(app.Gate.SceneObject.ActiveSelf);
        // The next entry (say from the limit panel's parent-area button) is asked again.
        app.Open();
        Assert.True(app.Gate.SceneObject.ActiveSelf);
    }
}

public class KidListTests
{
    [Fact]
    public void The_first_kid_added_on_the_form_takes_over_an_older_installs_progress_and_later_kids_start_fresh()
    {
        using var app = new ParentAreaApp();
        var oldFile = Path.Combine(app.Host.DataPath, "game_data.json");
        // The old file has to be in place before the first kid is saved, because saving that kid
        // is what triggers the takeover.
        File.WriteAllText(oldFile, Orvelle.Tests.Profiles.OldUserMigrationTests.OldProgress);
        app.PassGate();
        app.Host.Click("Welcome Next");
        app.Host.Click("Welcome Next");
        // The welcome panel ends by opening the form; it is cancelled here because AddKid opens
        // the form itself.
        app.Host.Click("Cancel Kid");

        app.AddKid("Sam", "5");

        // The takeover moves the progress: the old file goes, and its finished lesson turns up in
        // the first kid's own file, numbered 0.
        Assert.False(File.Exists(oldFile));
        var first = Json.Deserialize<SubmapsDataList>(File.ReadAllText(Path.Combine(app.Host.DataPath, "game_data_0.json")))!;
        var meem = first.List[0].TrainingList.Single(t => t.Name == "Meem");
        Assert.True(meem.LessonsList.Single(l => l.Code == "meem-balloons").Finished);
        Assert.True(GameData.Instance!.isOldUserInit);

        // A second kid: no migration, even with an old file back in place.
        File.WriteAllText(oldFile, Orvelle.Tests.Profiles.OldUserMigrationTests.OldProgress);
        app.AddKid("Lina", "6", girl: true);
        // The old file still being there shows that the second save never consumed it, and the
        // missing file numbered 1 shows that nothing was copied to the second kid.
        Assert.True(File.Exists(oldFile));
        Assert.False(File.Exists(Path.Combine(app.Host.DataPath, "game_data_1.json")));
        Assert.False(GameData.Instance!.isOldUserInit);
    }

    [Fact]
    public void A_parent_adds_an_arabic_and_a_latin_named_kid()
    {
        using var app = new ParentAreaApp();
        app.PassGate();
        // First visit with no kid: the welcome panel, then the form.
        Assert.True(app.Host.Get("Parent Tutorial").ActiveSelf);
        app.Host.Click("Welcome Next");
        app.Host.Click("Welcome Next");
        Assert.True(app.Host.Get("Add Kid Panel").ActiveSelf);
        app.Host.Click("Cancel Kid");

        // The age is typed as an Arabic-Indic digit but must be stored as "6", as the check on the
        // ages below expects.
        app.AddKid("سارة", "٦", girl: true);
        app.AddKid("Adam", "5");
        // A name is kept in the Arabic or the English field according to its script, so the Arabic
        // one is taken when filled and the English one otherwise.
        Assert.Equal(new[] { "سارة", "Adam" }, app.Kids.kidList.Select(k => k.arabicName.Length > 0 ? k.arabicName : k.englishName));
        Assert.Equal(new[] { KidGender.Female, KidGender.Male }, app.Kids.kidList.Select(k => k.gender));
        Assert.Equal(new[] { "6", "5" }, app.Kids.kidList.Select(k => k.age));
        Assert.Equal(2, app.KidButtons.Count);
        Assert.Equal(new[] { "سارة", "Adam" }, app.KidButtons.Select(b => b.buttonKidName!.Value));
    }

    [Fact]
    public void A_name_stops_at_the_length_limit_and_the_form_says_so()
    {
        using var app = new ParentAreaApp();
        app.PassGate();
        // Hiding the welcome panel directly replaces the two clicks through it and leaves the form
        // closed.
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.Host.Click("Add Kid Button");
        app.Host.StepFrames();
        var field = app.Host.Get<InputField>("Name Field");
        // The text is set in one go, far over the limit, so the field must cut a pasted-size value
        // and not just refuse further keys.
        field.Text = new string('ن', 10_000_000);
        Assert.Equal(KidData.MaxNameLength, field.Text.Length);
        var limit = Orvelle.Localization.LanguageDeserializer.TryFindRecordValue(AddKidPanel.NameLimitKey);
        Assert.NotNull(limit);
        Assert.Equal(limit, app.Host.Get<Text>("Add Kid Message").Value);
        field.Text = "Adam";
        // The notice belongs to the current text, so a name within the limit clears it.
        Assert.Equal("", app.Host.Get<Text>("Add Kid Message").Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_custom_curriculum_a_new_kid_is_asked_for_a_curriculum(bool custom)
    {
        using var app = new ParentAreaApp();
        GameSettings.Instance!.useCustomCurriculum = custom;
        app.PassGate();
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.AddKid("Adam", "5");
        var choice = app.Host.Runtime.FindObjectOfType<Orvelle.Map.ChooseCurriculumPanel>(includeInactive: true)!;
        // The question appears only with the custom curriculum on, whereas the form must close in
        // both cases.
        Assert.Equal(custom, choice.SceneObject.ActiveInHierarchy);
        Assert.False(app.Host.Runtime.FindObjectOfType<AddKidPanel>(includeInactive: true)!.SceneObject.ActiveSelf);
        if (!custom) return;

        app.Host.Click("Curriculum Orvelle");
        app.Host.StepFrames();
        Assert.False(choice.SceneObject.ActiveSelf);
        Assert.Equal("Orvelle", Orvelle.Map.CurriculumManager.Instance!.currentCurriculum?.CurriculumName);
        // The choice is stored under a key that ends in the kid's own modifier, so each kid can
        // have a different curriculum.
        Assert.Equal("Orvelle", app.Host.Runtime.Settings.GetString(Orvelle.Map.CurriculumManager.StoredChoiceKey + app.Kids.kidList[0].JSONPathModifier_perKid));
    }

    /// <summary>
    /// An entry out of range is emptied as a whole: "16" leaves nothing, not "1". A valid
    /// Arabic-Indic digit stays as typed, so the field itself does not convert it.
    /// </summary>
    [Theory]
    [InlineData("0", "")]
    [InlineData("16", "")]
    [InlineData("x", "")]
    [InlineData("15", "15")]
    [InlineData("١", "١")]
    public void The_age_field_keeps_only_one_to_fifteen(string typed, string kept)
    {
        using var app = new ParentAreaApp();
        app.PassGate();
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.Host.Click("Add Kid Button");
        app.Host.StepFrames();
        app.Host.Type("Age Field", typed);
        Assert.Equal(kept, app.Host.Get<InputField>("Age Field").Text);
    }

    [Fact]
    public void Report_buttons_wait_for_a_session_and_the_language_switch_changes_every_keyed_text()
    {
        using var app = new ParentAreaApp();
        app.PassGate();
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.AddKid("Adam", "5");
        app.Host.Click(app.KidButtons[0].SceneObject);
        app.Host.StepFrames(3);
        Assert.True(app.Host.Get("Kid Routing Canvas").ActiveSelf);
        // This kid has no session yet, so there is no usage to report and the button stays
        // disabled.
        Assert.False(app.Host.Get<Button>("Routing Usage").Interactable);
        app.Host.Click("Routing Back");

        var keyed = Orvelle.Localization.LanguageManager.Instance!.lanuageKeyPairs.Select(p => p.TextComponent!).ToList();
        // Copied into a list at once, because the same text components change their values when
        // the language is switched.
        var arabic = keyed.Select(t => t.Value).ToList();
        app.Host.Click("Tab Settings");
        app.Host.Click("English Toggle");
        Assert.Equal(LanguageCode.en, GameSettings.Instance!.currentLanguage);
        var english = keyed.Select(t => t.Value).ToList();
        // Compared pair by pair, so a keyed text that reads the same in both languages fails the
        // test, as does one the switch missed.
        Assert.All(english.Zip(arabic), p => Assert.NotEqual(p.Second, p.First));
        Assert.All(english, e => Assert.False(string.IsNullOrWhiteSpace(e)));
        app.Host.Click("Arabic Toggle");
        Assert.Equal(arabic, keyed.Select(t => t.Value));
    }
}

public class LanguageGroupTests
{
    [Theory]
    [InlineData("id")]
    [InlineData("ms")]
    public void A_kid_named_in_english_keeps_its_name_in_indonesian_and_malay(string language)
    {
        using var app = new ParentAreaApp("en");
        app.PassGate();
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.AddKid("Adam", "5");
        // The kid is saved under English, then the stored language changes and the area is opened
        // again, so the button's name is looked up under a language other than the one it was
        // entered in.
        app.Host.Runtime.Settings.SetString(PlayerPrefsController.LanguageKey, language);
        app.Open();
        app.PassGate();
        Assert.Equal("Adam", Assert.Single(app.KidButtons).buttonKidName!.Value);
        // A progress page's title is one object shared by English, Indonesian and Malay: it stays shown.
        var page = new Orvelle.Engine.SceneObject(app.Host.Runtime, "Page").AddComponent<LanguageElement_parentArea>();
        var shared = new Orvelle.Engine.SceneObject(app.Host.Runtime, "Shared");
        var arabic = new Orvelle.Engine.SceneObject(app.Host.Runtime, "Arabic only");
        page.languageElements.Add(new() { language = LanguageCode.ar, Elements = { arabic } });
        // One object is listed under three languages. For Indonesian, handling each entry alone
        // would show it at id and hide it again at ms, so a match in any entry has to win.
        foreach (var l in new[] { LanguageCode.en, LanguageCode.id, LanguageCode.ms }) page.languageElements.Add(new() { language = l, Elements = { shared } });
        page.ChangeForLanguage(Enum.Parse<LanguageCode>(language));
        Assert.True(shared.ActiveSelf);
        Assert.False(arabic.ActiveSelf);
    }
}

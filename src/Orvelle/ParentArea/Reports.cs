/*
 * Turns the sessions held by SessionManager into two paged reports for the parent, a usage table
 * and a progress view. Both managers work alike: OnEnable builds the pages and OnDisable destroys
 * them, so a report opened again is made from the sessions as they then stand. Pages and rows come
 * from factory delegates; a page is filled, hidden and listed, and the first one is then shown.
 * The buttons go through ScrollPage to ReportPages.Turn, and storing the returned index refreshes
 * the buttons and the page number. The progress view first merges the sessions into one list of
 * regions.
 */
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Profiles;

namespace Orvelle.ParentArea;

/// <summary>The usage report: a paged table with one row per play session, newest first.</summary>
public sealed class AppUsageCanvasManager : LanguageElement_parentArea
{
    public SceneObject? pagesParent;
    /// <summary>Makes one page under the given parent (the page template).</summary>
    public Func<SceneObject, AppUsagePage>? pagePrefab;
    public Button? nextPageBtn;
    public Button? prevPageBtn;
    public int maxRowCount = 6;
    public List<AppUsagePage> myPages = new();
    /// <summary>
    /// Stays false when there was no session to show, so the next OnEnable tries to build again.
    /// </summary>
    public bool tableMade;
    /// <summary>Shown while the kid has no session.</summary>
    public SceneObject? emptyText;
    public Text? pageNumber;

    private int _currentPageIndex;

    public int currentPageIndex
    {
        get => _currentPageIndex;
        // Assigning has an effect even when the index stays the same: the setter reads
        // myPages.Count, so it has to run again whenever the list has been filled or emptied.
        set
        {
            _currentPageIndex = value;
            ReportPages.ShowPosition(value, myPages.Count, prevPageBtn, nextPageBtn, pageNumber);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        nextPageBtn?.OnClick.AddListener(() => ScrollPage(true));
        prevPageBtn?.OnClick.AddListener(() => ScrollPage(false));
    }

    protected override void OnEnable()
    {
        ApplyCurrentLanguage();
        if (!tableMade) InitCanvas();
    }

    protected override void OnDisable() => ClearTable();

    public void InitCanvas()
    {
        // Clearing first keeps pages of an earlier build from standing next to the new ones.
        ClearTable();
        MakeTable();
    }

    public void MakeTable()
    {
        var sessions = SessionManager.Instance?.AllSessions;
        // The pattern is false for a null list as well as for an empty one, so a missing
        // SessionManager also shows the empty text.
        emptyText?.SetActive(sessions is not { Count: > 0 });
        if (sessions == null || sessions.Count == 0) { currentPageIndex = 0; return; }
        MakePages(sessions);
        // MakePages leaves its pages hidden, so the first has to be switched on here to match
        // index 0.
        if (myPages.Count > 0) myPages[0].SceneObject.SetActive(true);
        tableMade = true;
    }

    public void MakePages(List<sessionData> sessions)
    {
        // A row count of zero or less would make the division below meaningless, so no page is
        // made then.
        if (pagePrefab == null || pagesParent == null || maxRowCount <= 0) return;
        // Rounded up so that a last, partly filled page is counted: 13 sessions at 6 rows give 3
        // pages, starting at 0, 6 and 12.
        var pages = (int)Math.Ceiling(sessions.Count / (double)maxRowCount);
        for (var k = 0; k < pages; k++)
        {
            var page = pagePrefab(pagesParent);
            page.MakePage(sessions, maxRowCount, k * maxRowCount);
            page.SceneObject.SetActive(false);
            myPages.Add(page);
        }
        // Set after the loop, since the setter needs the final page count to decide on the next
        // button and the "1 / 3" text.
        currentPageIndex = 0;
    }

    public void ScrollPage(bool isRight)
    {
        // Turn indexes straight into the list, so an empty table must not reach it.
        if (myPages.Count > 0) currentPageIndex = ReportPages.Turn(myPages, currentPageIndex, isRight);
    }

    public void ClearTable()
    {
        foreach (var page in myPages) page.SceneObject.Destroy();
        myPages.Clear();
        // Comes after Clear on purpose: with index 0 and no pages the setter hides both buttons
        // and blanks the page number.
        currentPageIndex = 0;
        tableMade = false;
    }
}

/// <summary>The paging both report tables share.</summary>
internal static class ReportPages
{
    /// <summary>Previous hidden on the first page, next on the last, "n / m" only while there are two pages or more.</summary>
    public static void ShowPosition(int index, int count, Button? prev, Button? next, Text? number)
    {
        prev?.SceneObject.SetActive(index != 0);
        // The test for a count above 0 covers an empty report, where 0 + 1 differs from 0 and the
        // button would otherwise show.
        next?.SceneObject.SetActive(count > 0 && index + 1 != count);
        if (number != null) number.Value = count > 1 ? $"{index + 1} / {count}" : "";
    }

    /// <summary>Hides the current page and shows its neighbour, staying put at either end; returns the new index.</summary>
    public static int Turn<TPage>(List<TPage> pages, int index, bool isRight) where TPage : Component
    {
        // Needs a non-empty list and a valid index. The old page is hidden before the index moves,
        // and whatever page the index then names is shown, so at an end the same page is switched
        // off and on again: index 2 of 3 going right stays 2.
        pages[index].SceneObject.SetActive(false);
        if (isRight) { if (index + 1 < pages.Count) index++; }
        else if (index > 0) index--;
        pages[index].SceneObject.SetActive(true);
        return index;
    }
}

/// <summary>One page of the usage table.</summary>
public sealed class AppUsagePage : Component
{
    public Func<SceneObject, AppUsageRow>? rowPrefab;
    public SceneObject? rowsParent;
    public List<AppUsageRow> rows = new();

    /// <summary>Rows for the sessions from <paramref name="startIndex"/>, counted from the newest; the next page's start.</summary>
    public int MakePage(List<sessionData> sessions, int maxRowCount, int startIndex)
    {
        var i = startIndex;
        // Reads the list from its end, which makes the last session the first row. With 13
        // sessions, 6 rows and start 6, i runs from 6 to 11 and takes sessions[6] down to
        // sessions[1]; the page starting at 12 gets sessions[0] alone and returns 13. MakePages
        // works out the starts itself and doesn't use the return value.
        for (; i < sessions.Count && i < startIndex + maxRowCount; i++) AddRow(sessions[sessions.Count - 1 - i]);
        return i;
    }

    public void AddRow(sessionData session)
    {
        // Without a template or a parent the row is skipped silently, while MakePage still counts
        // the session as handled.
        if (rowPrefab == null || rowsParent == null) return;
        var row = rowPrefab(rowsParent);
        row.MakeRow(session);
        rows.Add(row);
    }
}

/// <summary>One session's row: date, from, to, hours, minutes.</summary>
public sealed class AppUsageRow : LanguageElement_parentArea
{
    public Text? date_Txt;
    public Text? timeFrom_Txt;
    public Text? timeTo_Txt;
    public Text? timeDurationHour_Txt;
    public Text? timeDurationMin_Txt;

    public void MakeRow(sessionData session)
    {
        ApplyCurrentLanguage();
        var (date, from, to, hours, minutes) = Figures(session);
        if (date_Txt != null) date_Txt.Value = date;
        if (timeFrom_Txt != null) timeFrom_Txt.Value = from;
        if (timeTo_Txt != null) timeTo_Txt.Value = to;
        if (timeDurationHour_Txt != null) timeDurationHour_Txt.Value = hours;
        if (timeDurationMin_Txt != null) timeDurationMin_Txt.Value = minutes;
    }

    /// <summary>
    /// What a row shows for a session: its real hours and minutes ("00" and "00" for an empty session, "01" and "00" for
    /// exactly an hour); a session without an end time shows its start time in both time fields.
    /// </summary>
    public static (string date, string from, string to, string hours, string minutes) Figures(sessionData session)
    {
        // A blank end time counts as missing too, not just an empty string.
        var to = string.IsNullOrWhiteSpace(session.sessionEndTime) ? session.sessionStartTime : session.sessionEndTime;
        return (session.sessionStartDate, session.sessionStartTime, to, TwoDigits(session.sessionDurationHour), TwoDigits(session.sessionDurationMinute));
    }

    /// <summary>
    /// Pads a number to two digits without cutting longer ones: "7" gives "07" and "125" stays
    /// "125". Blank text gives "-", and text that is no number or is negative, such as "-3", comes
    /// back unchanged.
    /// </summary>
    private static string TwoDigits(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "-";
        return int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v.ToString("00", CultureInfo.InvariantCulture) : text;
    }
}

/// <summary>The progress report: one page per map region, one bar per training.</summary>
public sealed class AppProgressCanvasManager : Component
{
    /// <summary>
    /// Name and picture of one region or one training, matched by name against the sessions to find
    /// the picture for a page or a row.
    /// </summary>
    public sealed class DataElement
    {
        public string Name = "";
        public string arabicName = "";
        public Sprite? sprite;
        /// <summary>
        /// Reads and writes the name of the current language, so the same element answers to
        /// another name after a language change. Picture lookups compare this value.
        /// </summary>
        public string _nameProb
        {
            get => LanguageElement_parentArea.CurrentLanguage == LanguageCode.ar ? arabicName : Name;
            set { if (LanguageElement_parentArea.CurrentLanguage == LanguageCode.ar) arabicName = value; else Name = value; }
        }
    }

    /// <summary>
    /// One region's own element together with the elements of its trainings.
    /// </summary>
    public sealed class DataList
    {
        public string name = "";
        public DataElement submap = new();
        public List<DataElement> trainings = new();
    }

    /// <summary>
    /// The picture catalogue; a page that has no list of its own takes this one.
    /// </summary>
    public List<DataList> DataSubmaps = new();
    public Button? nextPageBtn;
    public Button? prevPageBtn;
    public Func<SceneObject, AppProgressPage>? page;
    public SceneObject? pageParent;
    public List<AppProgressPage> pages = new();
    public bool tableMade;
    public SceneObject? emptyText;
    public Text? pageNumber;

    private int _currentPageIndex;

    public int currentPageIndex
    {
        get => _currentPageIndex;
        set
        {
            _currentPageIndex = value;
            ReportPages.ShowPosition(value, pages.Count, prevPageBtn, nextPageBtn, pageNumber);
        }
    }

    protected override void Awake()
    {
        nextPageBtn?.OnClick.AddListener(() => ScrollPage(true));
        prevPageBtn?.OnClick.AddListener(() => ScrollPage(false));
    }

    protected override void OnEnable()
    {
        if (!tableMade) InitCanvas();
    }

    protected override void OnDisable() => ClearCanvas();

    public void InitCanvas()
    {
        ClearCanvas();
        MakeCanvas();
    }

    public void MakeCanvas()
    {
        // Repeated here although InitCanvas has just cleared, so a direct call doesn't add a
        // second set of pages.
        ClearCanvas();
        var sessions = SessionManager.Instance?.AllSessions;
        var merged = sessions is { Count: > 0 } ? Merge(sessions) : new List<sessionSubmap>();
        // Judged by the merged regions and not by the sessions: sessions in which no region was
        // played also show the empty text.
        emptyText?.SetActive(merged.Count == 0);
        if (merged.Count == 0) { currentPageIndex = 0; return; }
        foreach (var region in merged) MakePage(region);
        if (pages.Count > 0) pages[0].SceneObject.SetActive(true);
        // Set once the pages are in the list, because the setter counts them for the buttons and
        // the page number.
        currentPageIndex = 0;
        tableMade = true;
    }

    /// <summary>
    /// The sessions' regions merged into one list, on copies: a training keeps the first snapshot in which every lesson was
    /// played, else its latest one. The "Imam" region goes last.
    /// </summary>
    public static List<sessionSubmap> Merge(IEnumerable<sessionData> sessions)
    {
        var merged = new List<sessionSubmap>();
        foreach (var session in sessions)
        {
            foreach (var content in session.sessionPlayedSubmapTrainings)
            {
                // Entries that are null or carry no region are passed over.
                if (content?.subMap is not { } region) continue;
                // One equal name, English or Arabic, is enough for a match. A region seen for the
                // first time is copied whole, with its trainings.
                var found = merged.FirstOrDefault(m => m.name == region.name || m.arabicName == region.arabicName);
                if (found == null) { merged.Add(Copy(region)); continue; }
                foreach (var training in region.trainings)
                {
                    var same = found.trainings.FirstOrDefault(t => t.name == training.name || t.arabicName == training.arabicName);
                    if (same == null) { found.trainings.Add(Copy(training)); continue; }
                    // A training with an unplayed lesson is replaced by the later snapshot,
                    // whatever that one's progress. Snapshots of 1/3, 2/3 and 3/3 end at 3/3, and
                    // a following 2/3 no longer changes it. The result therefore depends on the
                    // order of the sessions. An empty lesson list has nothing unplayed and is
                    // kept.
                    if (same.lessons.Any(l => !l.played))
                    {
                        // The values are moved into the existing entry, which keeps its place in
                        // the region; copying first keeps the lesson list apart from the
                        // session's.
                        var c = Copy(training);
                        same.name = c.name;
                        same.arabicName = c.arabicName;
                        same.screenTime = c.screenTime;
                        same.lessons = c.lessons;
                    }
                }
            }
        }
        // ToList is needed because the loop below changes merged, and a query still running over
        // it would throw. The two literals cover both languages, and removing and adding again
        // leaves the other regions in their order.
        var imam = merged.Where(m => m._nameProb is "Imam" or "الإمام").ToList();
        foreach (var m in imam) { merged.Remove(m); merged.Add(m); }
        return merged;
    }

    /// <summary>
    /// Copies down to the single lessons, so that replacing or adding trainings during the merge
    /// leaves the stored sessions untouched.
    /// </summary>
    private static sessionSubmap Copy(sessionSubmap r) => new()
    {
        name = r.name, arabicName = r.arabicName, screenTime = r.screenTime,
        trainings = r.trainings.Select(Copy).ToList(),
    };

    private static sessionTraining Copy(sessionTraining t) => new()
    {
        name = t.name, arabicName = t.arabicName, screenTime = t.screenTime,
        lessons = t.lessons.Select(l => new sessionLesson { name = l.name, screenTime = l.screenTime, played = l.played }).ToList(),
    };

    public void MakePage(sessionSubmap smt)
    {
        if (page == null || pageParent == null) return;
        var p = page(pageParent);
        pages.Add(p);
        // Has to be set before the page is filled, as the page takes its picture catalogue from
        // the manager.
        p.AppProgressCanvasManager = this;
        p.MakePage(smt);
        p.SceneObject.SetActive(false);
    }

    public void ScrollPage(bool isRight)
    {
        if (pages.Count > 0) currentPageIndex = ReportPages.Turn(pages, currentPageIndex, isRight);
    }

    /// <summary>
    /// Leaves currentPageIndex alone; MakeCanvas sets it to 0 on both of its ways out, and
    /// ScrollPage does nothing while there are no pages.
    /// </summary>
    public void ClearCanvas()
    {
        foreach (var p in pages) p.SceneObject.Destroy();
        pages.Clear();
        tableMade = false;
    }
}

/// <summary>One region's page of the progress report.</summary>
public sealed class AppProgressPage : LanguageElement_parentArea
{
    public Func<SceneObject, AppProgressRow>? rowPrefab;
    public SceneObject? rowsParent;
    public Image? titleSubmapImg;
    public Text? titleSubmapText;
    public Text? ArabictitleSubmapText;
    public AppProgressCanvasManager? AppProgressCanvasManager;
    public List<AppProgressCanvasManager.DataList> DataSubmaps = new();
    public List<AppProgressRow> rows = new();
    /// <summary>
    /// The region on show, kept so that a language change can write the titles again; null until
    /// MakePage has run.
    /// </summary>
    private sessionSubmap? _region;

    protected override void OnEnable() => ApplyCurrentLanguage();

    public override void ChangeForLanguage(LanguageCode language)
    {
        base.ChangeForLanguage(language);
        if (_region != null) SetTitles(_region);
    }

    public void MakePage(sessionSubmap smt)
    {
        // A list set on the page itself wins over the manager's.
        if (DataSubmaps.Count == 0 && AppProgressCanvasManager != null) DataSubmaps = AppProgressCanvasManager.DataSubmaps;
        _region = smt;
        // Looked up once and handed to every row, which shows it beside the training's own
        // picture.
        var regionPicture = GetSumbapImage(smt);
        if (titleSubmapImg != null) titleSubmapImg.Sprite = regionPicture;
        SetTitles(smt);
        foreach (var training in smt.trainings)
        {
            // Without a template the page keeps its picture and titles but gets no rows.
            if (rowPrefab == null || rowsParent == null) break;
            var row = rowPrefab(rowsParent);
            row.MakeRow(regionPicture, GetTrainingImage(training), training.playedLessonsCount, training.lessons.Count);
            row.SetName(training._nameProb);
            rows.Add(row);
        }
    }

    private void SetTitles(sessionSubmap smt)
    {
        // This region is recognised by the name of its picture, and its titles are fixed texts.
        // For the others both title fields get the same name, so the result also depends on the
        // picture being found in DataSubmaps.
        var fateha = GetSumbapImage(smt)?.Name == "Main-Map Animals_7";
        if (titleSubmapText != null) titleSubmapText.Value = fateha ? "Al Fateha" : smt._nameProb;
        if (ArabictitleSubmapText != null) ArabictitleSubmapText.Value = fateha ? "الفاتحة" : smt._nameProb;
    }

    /// <summary>
    /// Compares names as _nameProb gives them on both sides; null when no region matches or the
    /// match has no picture.
    /// </summary>
    public Sprite? GetSumbapImage(sessionSubmap submap) =>
        DataSubmaps.FirstOrDefault(d => d.submap._nameProb == submap._nameProb)?.submap.sprite;

    /// <summary>
    /// Searches the trainings of all regions, not just the page's own, and stops at the first match
    /// even if that one has no picture.
    /// </summary>
    public Sprite? GetTrainingImage(sessionTraining training)
    {
        foreach (var row in DataSubmaps)
        {
            var element = row.trainings.FirstOrDefault(t => t._nameProb == training._nameProb);
            if (element != null) return element.sprite;
        }
        return null;
    }
}

/// <summary>One training's bar: the share of its lessons that were played; in Arabic the row reads and fills from the right.</summary>
public sealed class AppProgressRow : LanguageElement_parentArea
{
    public Image? subMapImg;
    public Image? letterSprite;
    public Slider? progressSlider;
    public Text? nameText;
    public Text? countText;

    public void MakeRow(Sprite? submab, Sprite? letter, int lessonCount, int maxCount)
    {
        // Rows whose training picture has "ayah" in its name, in lower case, show no region
        // picture. A missing picture counts as not matching.
        var ayah = letter?.Name?.Contains("ayah", StringComparison.Ordinal) == true;
        if (subMapImg != null)
        {
            subMapImg.SceneObject.SetActive(!ayah);
            if (!ayah) subMapImg.Sprite = submab;
        }
        if (letterSprite != null) letterSprite.Sprite = letter;
        if (progressSlider != null)
        {
            progressSlider.MaxValue = 1f;
            // The slider holds a share from 0 to 1: 3 of 4 lessons give 0.75. The cast avoids
            // whole-number division, which would give 0 for anything unfinished, and a training
            // without lessons shows an empty bar instead of dividing by zero.
            progressSlider.SetValueWithoutNotify(maxCount > 0 ? lessonCount / (float)maxCount : 0f);
        }
        if (countText != null) countText.Value = $"{lessonCount} / {maxCount}";
    }

    public void SetName(string name)
    {
        if (nameText != null) nameText.Value = name;
    }

    public override void ChangeForLanguage(LanguageCode language)
    {
        base.ChangeForLanguage(language);
        if (progressSlider != null)
            progressSlider.Direction = language == LanguageCode.ar ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
    }
}

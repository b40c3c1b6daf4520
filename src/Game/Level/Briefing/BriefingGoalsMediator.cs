using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// A level's goals on a row of saucers, slot by slot in the order of the level's goals. Each enabling loads them anew
/// from the level that the briefing last opened, a frame or more later; a set-up that arrives before that waits.
/// </summary>
public class BriefingGoalsMediator : BaseUI
{
    protected const int SlotCount = 3;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly BriefingGoalsData[] goalsData = new BriefingGoalsData[SlotCount];

    // What each slot counts, one for each goal of the level; absent until the goals are loaded.
    Target[]? gameModes;
    LevelSetupSO? pendingSetup;
    Routine? loading;

    public static RectNode Build(out BriefingGoalsMediator list, float size = 118f) => Compose(list = new(), size);

    /// <param name="spinners">Whether each count has a spinner to stand for it until it is written.</param>
    protected static RectNode Compose(BriefingGoalsMediator list, float size, bool spinners = true)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            var saucer = Kit.Saucer(null, out var icon, out Label text, size);
            var spinner = spinners ? Kit.Spinner(size * 0.3f).Inactive() : null;
            spinner?.SetParent(text.Node, keepWorld: false);
            list.goalsData[i] = new()
            {
                Base = list.Slot(i, saucer),
                Icon = icon,
                Text = text,
                spinner = spinner,
            };
        }
        return Kit.Row(28f, list.goalsData.Select(slot => slot.Base)).AtLeast(0f, size + 14f).Named("Goals").With(list);
    }

    public bool IsLoaded => gameModes is not null;

    /// <summary>What one goal shows: its saucer, or more around it.</summary>
    protected virtual RectNode Slot(int index, RectNode saucer) => saucer;

    /// <summary>Runs once the goals of an enabling are loaded and written.</summary>
    protected virtual void OnGoalsLoaded() { }

    protected Target TargetOf(int slot) => goalsData[slot].target;

    /// <summary>The loaded slot that counts this goal, or -1.</summary>
    protected int SlotOf(Target target, TokenColorId color) =>
        Array.FindIndex(goalsData, slot => slot.target == target && slot.ColorIndex == color && target != Target.NONE);

    protected void SetText(int slot, string text) => goalsData[slot].Text.Text = text;

    public override void Setup()
    {
        foreach (var slot in goalsData)
            slot.Base.SetActive(false);
    }

    protected override void OnEnabled()
    {
        gameModes = null;
        StopRoutine(loading);
        loading = StartRoutine(LoadGoals());
    }

    IEnumerator LoadGoals()
    {
        do yield return null;
        while (BriefingDialog.lastLevelInfo.levelSetup is null);

        var goals = BriefingDialog.lastLevelInfo.levelSetup.Goals;
        gameModes = new Target[goals.Length];
        for (var k = 0; k < goals.Length; k++)
        {
            gameModes[k] = goals[k].Target;
            if (k < SlotCount)
                (goalsData[k].ColorIndex, goalsData[k].Quantity) = (goals[k].ColorIndex, goals[k].Count);
        }
        SetView();
        if (pendingSetup is { } pending)
        {
            pendingSetup = null;
            UpdateGoals(pending);
        }
        SetGoals();
        loading = null;
        OnGoalsLoaded();
    }

    /// <summary>Shows the saucer of each goal with its picture, and a spinner until its count is written.</summary>
    public void SetView()
    {
        for (var k = 0; k < SlotCount; k++)
        {
            ref var slot = ref goalsData[k];
            var shown = gameModes is { } modes && k < modes.Length && modes[k] != Target.NONE;
            slot.Base.SetActive(shown);
            slot.target = Target.NONE;
            if (!shown)
                continue;
            slot.target = gameModes![k];
            SetIcon(slot.target, k, slot.ColorIndex);
            slot.Text.Text = "";
            slot.spinner?.SetActive(true);
        }
    }

    public void SetIcon(Target target, int slot, TokenColorId colorId)
    {
        var icon = goalsData[slot].Icon;
        icon.Sprite = ActiveLevel.GoalSprite(target, colorId);
        icon.PreserveAspect = true;
    }

    /// <summary>Writes each goal's count.</summary>
    public virtual void SetGoals()
    {
        foreach (var slot in goalsData)
        {
            slot.Text.Text = slot.Quantity.ToString();
            slot.spinner?.SetActive(false);
        }
    }

    public void UpdateLevelSetup(LevelSetupSO? setup)
    {
        if (setup is null)
            return;
        if (IsLoaded)
            UpdateGoals(setup);
        else
            pendingSetup = setup;
    }

    public void UpdateGoals(LevelSetupSO setup)
    {
        var goals = setup.Goals;
        for (var k = 0; k < goals.Length && k < SlotCount; k++)
            goalsData[k].Quantity = goals[k].Count;
        SetGoals();
    }

    /// <summary>Rasterises the saucers, which stay hidden until a level's goals show them.</summary>
    public void ReadyAhead(float scale)
    {
        foreach (var slot in goalsData)
            PicturesAhead.Rasterise(slot.Base, scale, keep: true);
    }

    /// <summary>Rasterises the pieces that these goals would show on the saucers, at each of the scales.</summary>
    public void ReadyAhead(IEnumerable<LevelGoal> goals, IEnumerable<float> scales)
    {
        foreach (var (k, goal) in goals.Take(SlotCount).Index())
        {
            if (goal.Target == Target.NONE || ActiveLevel.GoalSprite(goal.Target, goal.ColorIndex) is not { } sprite)
                continue;
            foreach (var scale in scales)
                PicturesAhead.Rasterise(goalsData[k].Icon, sprite, scale, keep: true);
        }
    }

    /// <summary>One goal's slot, and what it was given to show.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected struct BriefingGoalsData
    {
        public TokenColorId ColorIndex;
        public int Quantity;
        public RectNode Base;
        public Label Text;
        public Image Icon;
        public RectNode? spinner;
        public Target target;
    }
}

/*
 * Shows one page of the heist files on a fixed set of cards and carries out what the cards and
 * buttons ask for. The page number and the number of cards decide which file each card stands for,
 * and every page change redraws the cards, labels and page buttons together. Playing or editing
 * first hands the heist to the world's HeistSession, then leaves through GoTo, because the next
 * scene reads it from there. Files and Cards must be set before the component starts.
 */
using System.Globalization;
using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Progression;

namespace BankShot.Game.Editor;

/// <summary>The page of "Your heists": which files its cards show, and what a card, EDIT and the page buttons do.</summary>
internal sealed class HeistList : Component
{
    public IReadOnlyList<HeistFile> Files = [];
    public HeistCard[] Cards = [];
    public UiButton? PreviousButton;
    public UiButton? NextButton;
    public UiText? PageLabel;
    public UiText? EmptyLabel;
    public AnimationController? Transition;
    public float TransTime = 1f;

    private bool _leaving;

    public int Page { get; private set; }

    /// <summary>
    /// Rounds up, and is at least 1 so an empty folder still has a page: with 12 cards, 25 files
    /// give 36 / 12 = 3. Cards must not be empty, or this divides by zero.
    /// </summary>
    private int Pages => Math.Max(1, (Files.Count + Cards.Length - 1) / Cards.Length);

    protected override void OnStart() => Show();

    public void NextPage()
    {
        Page = Math.Min(Pages - 1, Page + 1);
        Show();
    }

    public void PreviousPage()
    {
        Page = Math.Max(0, Page - 1);
        Show();
    }

    /// <summary>
    /// A file without a plan is proven inside the session's Play, so the call lasts as long as that
    /// search.
    /// </summary>
    public void Play(int place)
    {
        if (FileAt(place) is { Broken: false } file && HeistSession.Of(World).Play(file))
        {
            GoTo(SceneIndex.HeistLevel);
        }
    }

    public void Edit(int place)
    {
        if (FileAt(place) is { Broken: false } file && HeistDraft.TryRead(file.FileName, file.Text!, out var draft, out _))
        {
            HeistSession.Of(World).Edit(draft!, file.Path);
            GoTo(SceneIndex.Editor);
        }
    }

    public void NewHeist()
    {
        HeistSession.Of(World).Edit(HeistDraft.New(), null);
        GoTo(SceneIndex.Editor);
    }

    /// <summary>
    /// The first scene asked for wins: later calls during the wipe do nothing.
    /// </summary>
    public void GoTo(int scene)
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        Run(Leave(scene));
    }

    private IEnumerable<Wait> Leave(int scene)
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TransTime);
        World.Scenes.Load(scene);
    }

    /// <summary>
    /// Null for a place past the last file: with 12 cards, place 3 of page 1 is index 15, which 14
    /// files do not reach.
    /// </summary>
    private HeistFile? FileAt(int place)
    {
        var i = Page * Cards.Length + place;
        return i >= 0 && i < Files.Count ? Files[i] : null;
    }

    private void Show()
    {
        for (var place = 0; place < Cards.Length; place++)
        {
            if (FileAt(place) is { } file)
            {
                Cards[place].Show(file, file.Broken ? LevelBest.None : LevelBests.Read(World.Store, file.BestKey));
            }
            else
            {
                Cards[place].Hide();
            }
        }
        if (EmptyLabel is not null)
        {
            EmptyLabel.Text = Files.Count > 0 ? string.Empty
                : "No heists yet. Make one with NEW HEIST, or drop a .level file into the heists folder (see the README).";
        }
        if (PageLabel is not null)
        {
            PageLabel.Text = Files.Count == 0 ? string.Empty
                : $"{(Page + 1).ToString(CultureInfo.InvariantCulture)} / {Pages.ToString(CultureInfo.InvariantCulture)}";
        }
        if (PreviousButton is not null)
        {
            PreviousButton.Interactable = Page > 0;
        }
        if (NextButton is not null)
        {
            NextButton.Interactable = Page < Pages - 1;
        }
    }
}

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
    public IReadOnlyList<HeistFile> files = [];
    public HeistCard[] cards = [];
    public UiButton? previous;
    public UiButton? next;
    public UiText? pageLabel;
    public UiText? empty;
    public AnimationController? trans;
    public float transTime = 1f;

    private bool _leaving;

    public int Page { get; private set; }

    private int Pages => Math.Max(1, (files.Count + cards.Length - 1) / cards.Length);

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
        trans?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(transTime);
        World.Scenes.Load(scene);
    }

    private HeistFile? FileAt(int place)
    {
        var i = Page * cards.Length + place;
        return i >= 0 && i < files.Count ? files[i] : null;
    }

    private void Show()
    {
        for (var place = 0; place < cards.Length; place++)
        {
            if (FileAt(place) is { } file)
            {
                cards[place].Show(file, file.Broken ? LevelBest.None : LevelBests.Read(World.Store, file.BestKey));
            }
            else
            {
                cards[place].Hide();
            }
        }
        if (empty is not null)
        {
            empty.Text = files.Count > 0 ? string.Empty
                : "No heists yet. Make one with NEW HEIST, or drop a .level file into the heists folder (see the README).";
        }
        if (pageLabel is not null)
        {
            pageLabel.Text = files.Count == 0 ? string.Empty
                : $"{(Page + 1).ToString(CultureInfo.InvariantCulture)} / {Pages.ToString(CultureInfo.InvariantCulture)}";
        }
        if (previous is not null)
        {
            previous.Interactable = Page > 0;
        }
        if (next is not null)
        {
            next.Interactable = Page < Pages - 1;
        }
    }
}

using System.Runtime.CompilerServices;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Format;
using BankShot.Game.Progression;
using BankShot.Game.Services;

namespace BankShot.Game.Editor;

/// <summary>
/// What one game keeps of the heists across scenes: the heist in the editor (its history and live proof), the
/// file it came from, and the heist being played, so that the level's end shows the heist's own screen.
/// </summary>
internal sealed class HeistSession
{
    private readonly World _world;
    private HeistProof? _proof;

    private HeistSession(World world)
    {
        _world = world;
        world.Scenes.Loaded += OnLoaded;
    }

    private static readonly ConditionalWeakTable<World, HeistSession> ByWorld = new();

    /// <summary>The session of <paramref name="world"/> (made on first use); looked up without allocating, so a frame may ask.</summary>
    public static HeistSession Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return ByWorld.GetValue(world, static w => new HeistSession(w));
    }

    public HeistEditor Editor { get; private set; } = new();

    /// <summary>The file of the heist folder the editor's heist was opened from or saved to; null for a new one or a copy.</summary>
    public string? EditingPath { get; set; }

    /// <summary>What the editor last said (an edit done, or why it was refused).</summary>
    public string Message { get; set; } = string.Empty;

    /// <summary>The editor's brush: a palette token, or a tool (<see cref="EditorTools"/>).</summary>
    public string Brush { get; set; } = "..";

    /// <summary>The walking officer whose patrol the patrol tool draws.</summary>
    public Levels.Model.Cell? PatrolOf { get; set; }

    /// <summary>The shipped level COPY LEVEL opened last (0: none yet).</summary>
    public int CopiedLevel { get; set; }

    /// <summary>Whether the editor shows the plan's numbered rings.</summary>
    public bool ShowPlan { get; set; }

    public HeistProof Proof => _proof ??= new HeistProof(GameServices.Of(_world).Work);

    /// <summary>The heist being played, from the moment its scene is built until a scene outside its play is.</summary>
    public HeistPlay? Playing { get; private set; }

    public HeistFolder? Folder => GameServices.Of(_world).HeistDirectory is { } dir ? new HeistFolder(dir) : null;

    /// <summary>Asks the proof about the editor's heist as it is now (nothing new when it has been asked).</summary>
    public void ProveEditor()
    {
        if (Proof.Asked != Editor.Version)
        {
            Proof.Ask(Editor.Level, Editor.Version);
        }
    }

    /// <summary>Starts the editor over on a heist.</summary>
    public void Edit(HeistDraft draft, string? path)
    {
        Editor = new HeistEditor(draft);
        EditingPath = path;
        ShowPlan = false;
        Message = string.Empty;
    }

    /// <summary>Makes the editor's heist the one to play (test-play): proven or not.</summary>
    public void PlayEditor()
    {
        var proof = Proof.Verdict == ProofVerdict.Won && Proof.Answer.Version == Editor.Version ? Proof.Answer.Plan : null;
        Play(Editor.Text, proof, fromEditor: true, EditingPath);
    }

    /// <summary>Makes a heist file the one to play; false when it is broken.</summary>
    public bool Play(HeistFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.Level is null || file.Text is null)
        {
            return false;
        }
        var plan = file.Plan;
        if (plan is null)
        {
            // No plan to trust: the game's own proof, now (a level that cannot be proven plays without stars).
            plan = HeistProof.Prove(file.Level).Plan;
        }
        Play(file.Text, plan, fromEditor: false, file.Path);
        return true;
    }

    private void Play(string text, Levels.Solver.LevelPlan? plan, bool fromEditor, string? path)
    {
        var withPar = plan is null ? text : text + $"{LevelKeys.Par}: {plan.Actions.Count}\n";
        var level = LevelParser.Parse(path is null ? HeistEditor.FileName : System.IO.Path.GetFileName(path), withPar);
        Next = new HeistPlay(level, plan, HeistFolder.BestKeyOf(text), fromEditor, path);
    }

    /// <summary>The heist the heist level scene builds next.</summary>
    public HeistPlay? Next { get; private set; }

    /// <summary>Called by the heist level scene as it is built.</summary>
    public HeistPlay? BeginPlay()
    {
        Playing = Next;
        return Playing;
    }

    private void OnLoaded(Scene scene)
    {
        if (scene.BuildIndex is not (SceneIndex.HeistLevel or SceneIndex.Success or SceneIndex.Fail))
        {
            Playing = null;
        }
    }
}

using System.Collections;
using System.Globalization;
using Slurp.Game.UI;

namespace Slurp.Game.Core;

/// <summary>The one game-state object: the stage of the current level, its timer and countdown, the end-of-stage flags,
/// the absorbed size and the positions everyone follows.</summary>
/// <remarks>Anyone reads its state; only its own operations change it. Progression lives in GameManager.Progression.cs,
/// the parameter table in GameManager.Parameters.cs.</remarks>
public sealed partial class GameManager : SingletonComponent<GameManager>
{
    public const string TutorialStagePath = "Stage/StageTutorial";
    public const string StagePathPrefix = "Stage/Stage";

    /// <summary>Where the slime hangs, still weightless, while the camera shows the stage, and where a new stage expects it.</summary>
    public static readonly Vector3 SlimeSpawn = new(0f, 8f, 0f);

    /// <summary>Candidates for the scene's sky; one is picked per stage. Set by the scene.</summary>
    public List<SkyMaterial?> skybox = [null, null, null, null, null];

    public float timer { get; private set; } = 30f;
    public int countdown { get; private set; } = 3;
    public Vector3 slimePos { get; private set; } = SlimeSpawn;
    public Vector3 cameraTargetPos { get; private set; }
    public Vector3 landmarkPos { get; private set; }
    public float mergeSize { get; private set; }
    public bool isRelease { get; private set; }
    public bool isGameStart { get; private set; }
    public bool isGameClear { get; private set; }
    public bool isGameOver { get; private set; }
    public bool isGameOverEnd { get; private set; }
    public bool doll { get; private set; } = true;
    public bool retryStage { get; private set; }
    public bool isLoading { get; private set; } = true;

    /// <summary>The stage file the current stage was built from ("StageTutorial", "Stage3"); empty before the first.</summary>
    public string stageName { get; private set; } = "";

    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;

    protected override void OnCreate()
    {
        if (ClaimInstance())
            ReadSavedValues();
    }

    protected override void OnStart()
    {
        Time.TargetFrameRate = 60;
        timer = timeOutcome(timeLevel);
        CreateStage();
    }

    protected override void OnUpdate()
    {
        if (!isGameStart || isGameOver || isGameClear || stageLevel <= 0)
            return;
        var dt = Time.DeltaTime;
        if (timer - dt > 0)
        {
            timer -= dt;
        }
        else
        {
            timer = 0;
            SetGameOver(true);
            StartRoutine(GameOver());
        }
        if (timer <= countdown)
        {
            uiCanvas.CountDownDisplay(countdown);
            countdown--;
        }
    }

    private IEnumerator GameOver()
    {
        yield return Wait.Seconds(1.5);
        if (!isGameClear)
            uiCanvas.SetGameOver();
    }

    /// <summary>Objects and components of a stage copied in one frame when it is built behind the result card: a stage
    /// of thousands takes a dozen frames of a few milliseconds each, instead of one frame of tens.</summary>
    public const int StagePartsPerFrame = 3000;

    /// <summary>Loads the stage of the current level under this object, labels it and picks a sky.</summary>
    public void CreateStage() => PlaceStage(PrepareStage(int.MaxValue));

    /// <summary>Starts the copy of the current level's stage, <paramref name="perFrame"/> objects and components a step
    /// (<see cref="StageCopy.Advance"/>); nothing is in the scene until <see cref="PlaceStage"/>.</summary>
    public StageCopy PrepareStage(int perFrame)
    {
        var path = stageLevel <= 0 ? TutorialStagePath : StagePathPrefix + (stageLevel % 10).ToString(CultureInfo.InvariantCulture);
        var template = Resources.Load(path);
        if (template is null)
        {
            Log.Warning("Resource not found ID:" + stageLevel.ToString(CultureInfo.InvariantCulture));
            var missing = path;
            template = FallbackStage(ref path);
            // the warning names the level alone: this names the stage it drew instead
            if (template is not null)
                Log.Info($"Level {stageLevel.ToString(CultureInfo.InvariantCulture)} plays {template.Name} in place of {missing}");
        }
        else
        {
            Log.Warning("Resource ID:" + template.Name);
        }
        return new StageCopy(path, template is null ? null : new ObjectCopy(template, perFrame));
    }

    /// <summary>Puts a prepared stage under this object (finishing its copy first if need be), labels it and picks a sky.</summary>
    public void PlaceStage(StageCopy stage)
    {
        while (!stage.Advance())
        {
        }
        if (stage.Copy is { } copy)
        {
            copy.Join(Transform);
            stageName = stage.Path[(stage.Path.LastIndexOf('/') + 1)..];
        }
        // the stage's colliders are all there now: the physics makes its room once, not while the slime plays
        Engine.Physics.Reserve();

        uiCanvas.SetStageText(stageLevel <= 0 ? "Tutorial" : "Level " + stageLevel.ToString(CultureInfo.InvariantCulture));

        // the last entry of the list is never picked; a one-entry list gives its entry
        var i = RandomNumbers.Range(0, skybox.Count - 1);
        if (i < skybox.Count && skybox[i] is { } sky)
            RenderSettings.Skybox = sky;
        else
            Log.Warning($"No sky material at {i} of the sky list; the sky stays as it was");
    }

    /// <summary>A stage being copied: the file it comes from and its copy (none when no stage loads).</summary>
    public sealed class StageCopy(string path, ObjectCopy? copy)
    {
        public string Path { get; } = path;

        public ObjectCopy? Copy { get; } = copy;

        /// <summary>Copies the next share; true once the stage is all copied.</summary>
        public bool Advance() => Copy?.Advance() ?? true;
    }

    /// <summary>One of the stages 1 to 9 at random, among those that load (never the one that just failed), with its path
    /// in <paramref name="path"/>; null when none does.</summary>
    /// <remarks>Only the stage drawn is built: one that fails to load is struck off and the draw made again among the
    /// rest, so when all load the draw is the one a single pick among them all would make.</remarks>
    private static SceneObject? FallbackStage(ref string path)
    {
        var failed = path;
        var candidates = new List<string>(9);
        for (var n = 1; n <= 9; n++)
        {
            var candidate = StagePathPrefix + n.ToString(CultureInfo.InvariantCulture);
            if (candidate != failed)
                candidates.Add(candidate);
        }
        while (candidates.Count > 0)
        {
            var i = RandomNumbers.Range(0, candidates.Count);
            if (Resources.Load(candidates[i]) is { } stage)
            {
                path = candidates[i];
                return stage;
            }
            candidates.RemoveAt(i);
        }
        Log.Error($"None of the stages {StagePathPrefix}1 to 9 loads; no stage is built");
        return null;
    }

    /// <summary>Destroys the stage copy (every direct child of this object) at the end of the frame.</summary>
    public void DestroyStage()
    {
        foreach (var child in Transform.Children)
            SceneObject.Destroy(child.SceneObject);
    }

    /// <summary>Returns the stage state to its start; the slime keeps its size unless told otherwise.</summary>
    public void ResetGame(bool slimeSizeReset)
    {
        if (slimeSizeReset)
            mergeSize = 0;
        slimePos = SlimeSpawn;
        isGameOverEnd = false;
        isRelease = false;
        isGameStart = false;
        isGameClear = false;
        isGameOver = false;
        timer = timeOutcome(timeLevel);
        countdown = 3;
    }

    public void SetGameStart(bool value)
    {
        isGameStart = value;
        if (value)
            uiCanvas.TimetIconAnimaSpeed(1);
        if (stageLevel <= 0)
            uiCanvas.SetTutorial();
    }

    public void SetGameClear(bool value)
    {
        isGameClear = value;
        if (value)
            uiCanvas.TimetIconAnimaSpeed(0);
    }

    public void SetGameOver(bool value)
    {
        isGameOver = value;
        if (value)
            uiCanvas.TimetIconAnimaSpeed(0);
    }

    public void GameOverEnd() => isGameOverEnd = true;

    public void SetRelease(bool value) => isRelease = value;

    public void SetLoading(bool value) => isLoading = value;

    public void SetRetryStage(bool value) => retryStage = value;

    public void SetMerge(float value) => mergeSize += value;

    public void SetSlimePos(Vector3 slime) => slimePos = slime;

    public void SetCameraTargetPos(Vector3 targetPos) => cameraTargetPos = targetPos;

    public void SetLandmarkPos(Vector3 targetPos) => landmarkPos = targetPos;

    /// <summary>Adds (or with a negative value removes) seconds; two or more rearm the countdown. Never below 0.</summary>
    public void SetTime(float value)
    {
        if (value >= 2)
            countdown = 3;
        timer = MathF.Max(timer + value, 0);
    }

    public void DollChange()
    {
        if (doll)
        {
            Log.Warning("Doll OFF");
            doll = false;
        }
        else
        {
            Log.Warning("Doll ON");
            doll = true;
        }
    }
}

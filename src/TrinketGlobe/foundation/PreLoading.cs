using System.Collections;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Foundation;

/// <summary>
/// The loading scene's start-up: counts the app start, starts preparing the item templates on
/// worker threads and loads the home scene in the background while <see cref="progressImage"/> fills.
/// </summary>
public sealed class PreLoading : Component
{
    /// <summary>The scene loaded behind the progress bar.</summary>
    public const string HomeScene = "Home";

    /// <summary>The bar never shows full before the home scene is really there.</summary>
    public const float ShownWhenReady = 0.99f;

    /// <summary>The bar whose fill (0 to 1) shows the loading progress.</summary>
    public Image? progressImage;

    /// <summary>
    /// Starts preparing the item templates without waiting for them, so the home page comes up at
    /// once and the first level finds them ready; the loading scene hands in the item generator's.
    /// Null: nothing to prepare.
    /// </summary>
    public Action? PrebuildTemplates { get; set; }

    /// <summary>
    /// Hands the stage reader to the ad manager, which the loading scene has made by then. Null: no
    /// ad manager, logged once at start-up.
    /// </summary>
    public Action<Func<int>>? ConnectAdManager { get; set; }

    /// <summary>The background load, once started.</summary>
    public AsyncSceneLoad? Loading { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        var stages = StageManager.Instance;
        stages.LoadTime += 1;
        Engine.Store.Flush();
        StartCoroutine(LoadHome());

        // Made once here so the tween engine's first use in a popup costs nothing.
        Engine.Tweens.Sequence().Kill();
        _ = AudioManager.Instance;

        if (ConnectAdManager is { } connect)
        {
            connect(stages.GetStage);
        }
        else
        {
            Engine.Log.Info("PreLoading: no ad manager in the loading scene; ads get no stage reader");
        }
    }

    private IEnumerator LoadHome()
    {
        // One frame first, so the bar shows before any loading work.
        yield return null;
        PrebuildTemplates?.Invoke();
        Loading = Engine.Scenes.LoadSceneAsync(HomeScene);
        Loading.AllowSceneActivation = false;
        while (!Loading.IsDone)
        {
            if (Loading.Progress < AsyncSceneLoad.ReadyProgress)
            {
                SetFill(Loading.Progress);
            }
            else
            {
                SetFill(ShownWhenReady);
                Loading.AllowSceneActivation = true;
            }

            yield return null;
        }
    }

    private void SetFill(float amount)
    {
        if (progressImage is not null)
        {
            progressImage.FillAmount = amount;
        }
    }
}

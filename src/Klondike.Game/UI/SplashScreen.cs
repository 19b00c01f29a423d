using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.Content.Sound;
using Klondike.Game.Content.Themes;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The logo, then the loading screen, then the game. While they show, the table's art and the
/// sounds are made on worker threads, so the game scene opens without a stall.
/// </summary>
public sealed class SplashScreen : Component
{
    public const float LogoSeconds = 1f;

    public GameObject LogoAnimation = null!;
    public GameObject LoadingScreen = null!;
    private Task? _warmUp;
    private bool _loading;

    /// <summary>The art and sounds being made on worker threads (tests wait on it in real time).</summary>
    public Task? WarmUp => _warmUp;

    private int _framesSeen;

    protected override void Start() => Invoke(nameof(OnSplashAnimationEnded), LogoSeconds);

    private static Task StartWarmUp(PlayerSaveData? record)
    {
        // The record holds theme ids; the art is named by the catalogue (a custom picture warms the default).
        var design = DefaultThemes.DesignArt(record?.DeckDesignIndex ?? 0);
        var back = Math.Max(0, DefaultThemes.PictureArt(Themes.ThemeType.Card_Back, record?.DeckBgIndex ?? 0));
        var background = Math.Max(0, DefaultThemes.PictureArt(Themes.ThemeType.Background, record?.BackgroundIndex ?? 0));
        var work = new List<Task>
        {
            TableBackgrounds.PrepareInBackground(background),
            Task.Run(() => { DefaultArt.CardFace(design); DefaultArt.CardShadow(); DefaultArt.CardBack(back); }),
            SoundCatalogue.Shared.MakeAllInBackground(),
            // The first autosave comes within seconds of the first move: its encoder gets ready now.
            Task.Run(PlayerRecordCodec.PrepareEncoding),
        };
        for (var suit = 0; suit < 4; suit++)
        {
            var s = suit;
            work.Add(Task.Run(() =>
            {
                DefaultArt.SuitIcon(design, s);
                if (!DefaultArt.Design(design).HasFaceIcons) return;
                for (var value = 11; value <= 13; value++) DefaultArt.FacePicture(design, s, value);
            }));
        }
        return Task.WhenAll(work);
    }

    public void OnSplashAnimationEnded()
    {
        if (DataManager.Inst?.PlayerData.PrivacyPolicyDecided != true)
        {
            LoadGame();
            return;
        }
        LogoAnimation.SetActive(false);
        LoadingScreen.SetActive(true);
    }

    protected override void Update()
    {
        // The workers start once the logo's first frame is on its way to the screen: started with
        // it, they took the cores (and the process's memory map) the window and that frame wait on.
        if (_warmUp == null && _framesSeen++ >= 1) _warmUp = StartWarmUp(DataManager.Inst?.PlayerData);
        // The loading screen's animation lasts until the table's art and sounds are ready.
        if (LoadingScreen.ActiveSelf && _warmUp is { IsCompleted: true }) OnLoadingAnimationEnded();
    }

    public void OnLoadingAnimationEnded() => LoadGame();

    private void LoadGame()
    {
        if (_loading) return;
        _loading = true;
        if (_warmUp is { IsFaulted: true }) EngineLog.Exception(_warmUp.Exception!, "preparing the table's art and sounds");
        if (SceneLoader.Inst is { } loader) loader.LoadScene(LoadGameScene.GameSceneName);
        else SceneManager.LoadScene(LoadGameScene.GameSceneName);
    }
}

using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>Seconds the loading picture shows before the scene loads.</summary>
    public const float LoadingWait = 3f;

    /// <summary>A popup's slide in and out.</summary>
    public const float PopupShowTime = 0.5f;
    public const float PopupHideTime = 0.25f;

    /// <summary>Shows or hides both overlay groups.</summary>
    public void showGUI(bool isShow)
    {
        var s = isShow ? Vector3.One : Vector3.Zero;
        if (goGUI != null)
            goGUI.Transform.LocalScale = s;
        if (goCamGUI != null)
            goCamGUI.Transform.LocalScale = s;
    }

    /// <summary>Slides a popup into the view or back out above it; a callback is called by name on this component when it is done.</summary>
    public void showPopup(GameObject? popup, bool isShow, string callback)
    {
        var args = isShow
            ? new TweenArgs { Y = 0f, Time = PopupShowTime, EaseType = Ease.EaseOutBack, IsLocal = true }
            : new TweenArgs { Y = HomeLayout.PopupHiddenY, Time = PopupHideTime, EaseType = Ease.EaseOutBack };
        if (!string.IsNullOrEmpty(callback))
            args = args with { OnComplete = callback, OnCompleteTarget = GameObject, IgnoreTimeScale = true };
        Tween.MoveTo(popup, args);
    }

    /// <summary>Lets the camera pan again, and ends any glide.</summary>
    public void stopCamera()
    {
        isStopScroll = false;
        var scroll = GetComponent<scrollcamera>();
        if (scroll != null)
            scroll.dragSpeed = 0f;
    }

    /// <summary>Leaves for another scene: the view back to the start, the scene's loading picture, then the load.</summary>
    public IEnumerator loadScene(string sceneName)
    {
        if (MainCamera != null)
            MainCamera.OrthographicSize = camZoomOrigSize;
        Transform.LocalPosition = DefaultCamPosition;
        goGUI?.SetActive(false);
        goCamGUI?.SetActive(false);
        objTitle?.SetActive(false);
        var popup = sceneName switch
        {
            SceneNames.CaptureLight => popupLoadingCapturelight,
            SceneNames.WordGame => popupLoadingWordGame,
            SceneNames.Quiz => popupLoadingQueAnsGame,
            _ => popupLoading,
        };
        if (sceneName == SceneNames.WordGame && WordLoadingPlanet != null && selLevel >= 0 && selLevel < Planets.Count)
            WordLoadingPlanet.Sprite = Resources.LoadSprite(Planets.All[selLevel].Art);
        showPopup(popup, true, "");
        EnableColliders(false, allColliders);
        isLoading = true;
        isStopScroll = true;
        yield return Wait.Seconds(LoadingWait);
        var load = Scenes.LoadSceneAsync(sceneName);
        if (load.Failed)
        {
            // Never leave a child in front of a loading picture: the home screen comes back as it opens.
            Log.Warning($"\"{sceneName}\" could not be opened; the home screen is back");
            Scenes.LoadScene(SceneNames.Home);
        }
    }

    /// <summary>The planet shown on the word game's loading picture: the one about to be spelled.</summary>
    public SpriteRenderer? WordLoadingPlanet { get; private set; }

    // ---- the exit prompt ----

    /// <summary>The veil that dims the screen behind the exit prompt, and the line said with it.</summary>
    public GameObject? ExitVeil { get; private set; }
    public AudioSource? LeaveSound { get; private set; }

    private const float ExitVeilFadeSeconds = 0.3f;

    private void FadeExitVeil(bool show)
    {
        if (ExitVeil == null)
            return;
        if (show)
            ExitVeil.SetActive(true);
        Tween.Stop(ExitVeil);
        Tween.FadeTo(ExitVeil, show ? HomeLayout.ExitVeilColour.A : 0f, new TweenArgs { Time = ExitVeilFadeSeconds, EaseType = Ease.Linear });
    }

    /// <summary>The back key: the exit prompt, at the same size on screen whatever the zoom.</summary>
    private void ShowExitPrompt()
    {
        if (popupExit == null || MainCamera == null)
            return;
        var s = MainCamera.OrthographicSize / camZoomOrigSize;
        popupExit.Transform.LocalScale = new Vector3(s, s, 1f);
        EnableColliders(false, allColliders);
        showGUI(false);
        isStopScroll = true;
        showPopup(popupExit, true, "");
        FadeExitVeil(true);
        Play(LeaveSound);
        isShowExit = true;
    }

    // ---- the activity and popup buttons ----

    public void popupButtonsDown(ObserverTouch touch)
    {
        var go = touch.TouchCollider?.GameObject;
        if (go == null || GrownUpButtonDown(go))
            return;
        switch (go.Name)
        {
            case "btnExitOk" or "btnExitCancel":
                Play(auBtnClick);
                return;
            case "btnPlayStoryS":
                if (!isAnimating)
                    Play(auBtnClick);
                return;
        }
        if (isAnimating || SceneOfTag(go.Tag) == null)
            return;
        selLevel = ParentDigit(go);
        if (camZoomStatus == cameraZoomStatus.zoomedin && planetNo == selLevel)
            SetButtonLook(go, LookPressed);
    }

    public void popupButtonsUp(ObserverTouch touch)
    {
        var go = touch.TouchCollider?.GameObject;
        if (go == null || GrownUpButtonUp(go))
            return;
        switch (go.Name)
        {
            case "btnExitOk":
                Platform.Application.Quit();
                return;
            case "btnExitCancel":
                CancelExit(go);
                return;
            case "btnPlayStoryS":
                if (!isAnimating && !isLoading)
                    OpenScene(SceneNames.Story, go);
                return;
        }
        // Under the exit prompt the buttons keep still.
        if (isLoading || isAnimating || isShowExit)
            return;
        var scene = SceneOfTag(go.Tag);
        if (scene == null)
            return;
        if (go.Tag == QuizTag)
            queansgame.queCnt = ParentDigit(go);
        selLevel = ParentDigit(go);
        if (camZoomStatus == cameraZoomStatus.zoomedin && planetNo == selLevel)
        {
            Play(auBtnClick);
            SetButtonLook(go, LookNormal);
            OpenScene(scene, go);
        }
    }

    /// <summary>The exit prompt's cancel: the screen as it was, the camera free again.</summary>
    private void CancelExit(GameObject button)
    {
        showGUI(true);
        var ren = button.GetComponent<SpriteRenderer>();
        if (ren != null && close_default != null)
            ren.SharedMaterial = close_default;
        showPopup(button.Transform.Parent?.GameObject, false, nameof(stopCamera));
        FadeExitVeil(false);
        LeaveSound?.Stop();
        // Zoomed in, the main screen stays untouchable as it was before the prompt.
        if (camZoomStatus == cameraZoomStatus.zoomedout)
            EnableColliders(true, allColliders);
        EnableColliders(true, popupMenuColliders);
        isShowExit = false;
    }

    /// <summary>The planet digit in the name of a button's parent.</summary>
    private static int ParentDigit(GameObject button) =>
        DigitAfterFirstUnderscore(button.Transform.Parent?.GameObject.Name ?? "");
}

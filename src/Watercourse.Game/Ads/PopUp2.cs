namespace Watercourse.Game.Ads;

/// <summary>
/// The modal pop-up of the whole run: a yes/no question before a rewarded video, the no-connection
/// message, and the notices of a video that is loading, was closed early or failed. Its state blocks the
/// board and the in-game back key while it is above 0. It also carries the loading overlay that covers a
/// level while it is being set up.
/// </summary>
/// <remarks>
/// States: 0 idle, 1 question open, 2 waiting for a video, 3 video-closed notice, 4 video-failed notice.
/// Its back key runs after every other component's frame, so the press that closes it does nothing else.
/// </remarks>
public class PopUp2 : Component
{
    /// <summary>Seconds of real time before the loading indicator of a requested video shows.</summary>
    public const float LoadingIndicatorDelay = 0.1f;

    public delegate void OnSuccess();

    /// <summary>The one live pop-up.</summary>
    public static PopUp2? me;

    /// <summary>The question shown in the dialog.</summary>
    public TextLabel? message;

    /// <summary>What to run when the player accepts.</summary>
    public OnSuccess? onSuccess;

    public SceneObject? dialog, loadingVideo, videoFailedDialog, videoClosedDialog;

    /// <summary>The pop-up state, 0 to 4.</summary>
    public static int state;

    /// <summary>The overlay that covers the board while a level is being set up.</summary>
    public SceneObject? loading;

    private float timer;

    protected override void OnCreate()
    {
        if (me is not null && me != this)
        {
            // Hidden at once, so that the copy's overlay is not drawn during the frame it still lives.
            Object.SetActive(false);
            World.Destroy(Object);
            return;
        }
        me = this;
        Object.KeepAcrossLoads();
    }

    public void Request(string text, OnSuccess onSuccessHandler)
    {
        if (message is not null) message.Text = text;
        onSuccess = onSuccessHandler;
        dialog?.SetActive(true);
        state = 1;
    }

    public void Accept()
    {
        Close();
        onSuccess?.Invoke();
    }

    public void Close()
    {
        state = 0;
        dialog?.SetActive(false);
    }

    public void loading_video()
    {
        timer = LoadingIndicatorDelay;
        state = 2;
    }

    public void CancelVideo()
    {
        timer = 0;
        loadingVideo?.SetActive(false);
        state = 0;
    }

    public void videoStarted() => CancelVideo();

    public void videoClosed()
    {
        timer = 0;
        loadingVideo?.SetActive(false);
        state = 3;
        videoClosedDialog?.SetActive(true);
    }

    public void videofailed()
    {
        timer = 0;
        loadingVideo?.SetActive(false);
        state = 4;
        videoFailedDialog?.SetActive(true);
    }

    public void CloseCancelded()
    {
        state = 0;
        videoClosedDialog?.SetActive(false);
    }

    public void CloseFailed()
    {
        state = 0;
        videoFailedDialog?.SetActive(false);
    }

    protected override void OnAfterFrame()
    {
        // The pop-up outlives every scene: the handler of a component that has gone would keep its scene
        // (a hint controller, the play controller, the whole board) reachable after it is unloaded.
        if (onSuccess?.Target is Component { IsDestroyed: true }) onSuccess = null;
        if (World.Input.GetKeyDown(Key.Escape))
        {
            switch (state)
            {
                case 1: Close(); break;
                case 2: CancelVideo(); break;
                case 3: CloseCancelded(); break;
                case 4: CloseFailed(); break;
            }
        }
        if (timer > 0)
        {
            timer -= World.Time.UnscaledDeltaTime;
            if (timer <= 0) loadingVideo?.SetActive(true);
        }
    }

    protected override void OnDestroyed()
    {
        if (me == this) me = null;
    }

    internal static void ResetStatics()
    {
        me = null;
        state = 0;
    }
}

namespace Watercourse.Game.Ads;

// The offered video and what it earns.
public partial class checkRewarded1
{
    /// <summary>The offer button: the video of the offered source; watched to the end, it earns the frame.</summary>
    public void Watch()
    {
        acceptWatch();
        RewardedOffer.Show(this, () =>
        {
            estado = 4;
            doCambioEstado();
        });
    }

    /// <summary>While a confirmation is open the offered button takes no press.</summary>
    public void ShowWatchBox() => OfferTints.SetInteractable(Button(OfferedSource, marc1), false);

    public void cancelWatch() => OfferTints.SetInteractable(Button(OfferedSource, marc1), true);

    public void acceptWatch()
    {
        World.Prefs.SetInt(Menus.ProgressKeys.InterstitialCounter, 0);
        activadoMesko = activadoPirl = activadoZarvo = false;
    }

    public void doCambioEstado()
    {
        if (estado == 2)
        {
            estado = 0;
            cancelWatch();
        }
        else if (estado == 4)
        {
            // The outcome is taken once: a later call must not earn a second frame for the same video.
            estado = 0;
            Earn();
            actualizarRewarded();
        }
    }

    /// <summary>The frame earned, with the frames laid out again two seconds later.</summary>
    public void simulaRewarded()
    {
        Earn();
        CallAfter(nameof(actualizarRewarded), 2f);
    }

    public void actualizarRewarded()
    {
        int part = Menus.ModeManager.parte;
        if (RewardKeys.Frames(part) is not { } frames) return;
        marc1 = World.Prefs.GetInt(frames, 0) + 1;
        if (marc1 > FrameCount) return;
        World.Prefs.SetInt(frames, marc1);
        if (part == 1) LayOut();
    }

    private void Earn()
    {
        foreach (var button in Buttons(marc1)) OfferTints.Set(button, false, false);
        if (Item(anim_marco, marc1) is { } animator)
        {
            if (animator.Enabled) animator.Play();
            else animator.Enabled = true;
        }
        checkMesko = checkPirl = checkZarvo = false;
    }

    /// <summary>The source whose button is offered: the one last made active (the marks are cleared on accepting).</summary>
    private int OfferedSource => option switch { 1 => 0, 2 => 1, 3 => 3, _ => RewardSources.None };
}

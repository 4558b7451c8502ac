namespace Watercourse.Game.Audio;

/// <summary>Makes the button on its object click audibly.</summary>
public sealed class SoundFx : Component
{
    protected override void OnStart() => GetComponent<Button>()?.AddListener(Click);

    public void Click() => AudioHandler.me?.PlaySound(SoundIndex.Click);
}

namespace Watercourse.Game.Ads;

/// <summary>What a share-and-rate button does.</summary>
public enum ShareType
{
    text = 0,
    rate = 1,
    later = 2,
    never = 3,
}

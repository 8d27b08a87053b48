namespace Rollhome.Extras;

/// <summary>What a character can be doing. Each name is also the name of an animator's parameter.</summary>
public enum AnimState
{
    None = 0,
    Idle = 1,
    Jump = 2,
    Walk = 3,
    Run = 4,
    Death = 5,
    Open = 6,
    Close = 7,
}

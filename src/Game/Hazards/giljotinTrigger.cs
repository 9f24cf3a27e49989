using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>THE GUILLOTINE'S CUTTING PLACE (to be completed): only the flag the melon sets when laid under the blade.</summary>
public class giljotinTrigger : Behaviour
{
    /// <summary>A melon lies under the blade.</summary>
    public bool meloninPlace;
}

using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The one-item inventory. TO BE COMPLETED: only the have-flags others read are here.</summary>
public class InventoryController : Behaviour
{
    public bool havecarKey;
}

using Hagwyn.Engine;

namespace Hagwyn.Game;

// HIDE BUTTONS (to be completed): the hide-button family of the beds, coffins and the car. Only the flag
// that the end of day clears is here so far.

/// <summary>Hide under bed 1.</summary>
public class bedButton : Behaviour { public bool PlayerHiding; }

/// <summary>Hide under bed 2.</summary>
public class bedButton2 : Behaviour { public bool PlayerHiding; }

/// <summary>Hide under bed 3.</summary>
public class bedButton3 : Behaviour { public bool PlayerHiding; }

/// <summary>Hide in the coffin of the house.</summary>
public class coffinButton : Behaviour { public bool PlayerHiding; }

/// <summary>Hide in the coffin of the backyard.</summary>
public class coffinButtonBackyard : Behaviour { public bool PlayerHiding; }

/// <summary>Hide inside the car.</summary>
public class insideCarButton : Behaviour { public bool PlayerHiding; }

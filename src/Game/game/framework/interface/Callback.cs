/// <summary>The game's shared callback without arguments or result.</summary>
public delegate void Callback();

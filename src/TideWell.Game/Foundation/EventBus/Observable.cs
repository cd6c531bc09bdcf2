namespace TideWell.Game.Foundation.EventBus;

/// <summary>A bus callback without arguments.</summary>
public delegate void Observable();

/// <summary>A bus callback with one argument.</summary>
public delegate void Observable<T>(T arg1);

/// <summary>A bus callback with two arguments.</summary>
public delegate void Observable<T, U>(T arg1, U arg2);

/// <summary>A bus callback with three arguments.</summary>
public delegate void Observable<T, U, W>(T arg1, U arg2, W arg3);

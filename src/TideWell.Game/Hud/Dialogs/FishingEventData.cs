namespace TideWell.Game.Hud.Dialogs;

/// <summary>One text set of the fish dialog, set with the view.</summary>
public readonly record struct FishingEventData(string statement, string positiveButtonText, string negativeButtonText);

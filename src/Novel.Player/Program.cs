/*
 * Applies the culture, then parses, runs and returns the exit code.
 */
using Novel.Player;

EnvironmentCulture.Apply();
return PlayerCommand.Create(Player.Run).Parse(args).Invoke();

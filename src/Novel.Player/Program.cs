/*
 * Builds the command line around Player.Run and returns the invocation's result as the exit code.
 */
using Novel.Player;

return PlayerCommand.Create(Player.Run).Parse(args).Invoke();

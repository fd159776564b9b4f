namespace Strikeline.Game.Deathmatch;

/// <summary>One kill as the feed shows it: who (null when nobody named), whom, and the fallen one's team.</summary>
public readonly record struct MatchKill(string? Killer, string Victim, TDM_Handler.Team VictimTeam);

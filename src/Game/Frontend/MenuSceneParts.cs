using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>What the menu scene's screen builders are handed: where to build, in which look, and the components the screens drive.</summary>
public sealed record MenuSceneParts(Transform Canvas, UiBuilder Ui, MainUIController Nav, MissionSelectionUI Cards, MissionSelection Modes, WeaponDisplay Display);

/*
 * Decides whether start-up initializes push messaging and remote configuration: only Available
 * does, other values log an error.
 */
namespace LetterLane.Game.Services.Backend;
/// <summary>Result of the app-services dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    /// <summary>
    /// Also the starter's value until the check reports.
    /// </summary>
    UnavailableOther,
}

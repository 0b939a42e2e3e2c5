/*
 * Keeps the analytics name strings as constants; these are copied into calling assemblies at
 * compile time, so a changed value reaches them only after a rebuild.
 */
namespace BankShot.Sdk.Analytics;

/// <summary>The SDK's own predefined event, parameter and user-property names.</summary>
public static class AnalyticsNames
{
    public const string EventLevelStart = "level_start";
    public const string EventLevelUp = "level_up";
    public const string EventPostScore = "post_score";
    public const string EventJoinGroup = "join_group";
    public const string EventSearch = "search";

    public const string ParameterLevelName = "level_name";
    public const string ParameterLevel = "level";
    public const string ParameterScore = "score";
    public const string ParameterGroupId = "group_id";
    public const string ParameterCharacter = "character";
    public const string ParameterSearchTerm = "search_term";

    /// <summary>
    /// AnalyticsJson writes this kind of name under "user_property", outside any params array.
    /// </summary>
    public const string UserPropertySignUpMethod = "sign_up_method";
}

namespace BankShot.Sdk.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public enum AdErrorKind
{
    NoFill,
    NetworkError,
    InvalidUnit,
    NotReady,
    AlreadyShowing,
    AlreadyUsed,
    Internal,
}

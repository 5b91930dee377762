namespace Platform.Native;

/// <summary>
/// The export table of the crypto library "gk": the library exports "onk5" to "onk88" under opaque names;
/// these are the entries the framework binds, by the library's own function names.
/// </summary>
public static class Symbol
{
    /// <summary>Name of the library the framework loads.</summary>
    public const string libgk_so = "gk";

    public const string gk_version = "onk27";
    public const string gk_crypto_new = "onk19";
    public const string gk_crypto_duplicate_context = "onk10";
    public const string gk_crypto_delete = "onk9";
    public const string gk_crypto_set_iv = "onk22";
    public const string gk_crypto_get_iv = "onk16";
    public const string gk_crypto_get_iv_length = "onk17";
    public const string gk_crypto_get_caps = "onk15";
    public const string gk_crypto_encrypt = "onk12";
    public const string gk_crypto_decrypt = "onk8";
    public const string lhb_new = "onk49";
    public const string lhb_delete = "onk42";
    public const string lhb_encrypt = "onk43";
    public const string lhb_decrypt = "onk40";
    public const string lhb_encrypt_ex = "onk44";
    public const string lhb_decrypt_ex = "onk41";
    public const string lhb_load_header = "onk48";
    public const string lhb_calc_encode_buffer_size = "onk37";
    public const string lhb_calc_decode_buffer_size = "onk36";
    public const string lhb_get_length = "onk47";
    public const string lhb_get_buffer = "onk45";
    public const string lhb_get_crypto_result = "onk46";
    public const string odf_new = "onk67";
    public const string odf_delete = "onk54";
    public const string odf_encode = "onk55";
    public const string odf_decode = "onk52";
    public const string odf_set_key = "onk69";
    public const string odf_get_length = "onk62";
    public const string odf_get_data = "onk60";
    public const string odf_get_crypto_result = "onk59";
}

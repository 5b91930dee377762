#nullable enable
using Vq.Data;
using System.Globalization;

namespace Vq.Entities;

/// <summary>A player's profile; the game registers no server path for it, so requesting it fails with a missing-key error.</summary>
public class UserInfoEntity : BaseEntity<UserInfoEntity>
{
    public UserInfoData? user;

    /// <summary>Asks for the profile of one user; the registered path takes the user id as {0}.</summary>
    public class Request : EntityRequest
    {
        public string? user_id;

        public Request(string user_id) { this.user_id = user_id; }

        public override string ApiFullURL() => string.Format(CultureInfo.InvariantCulture, EntityRegistry.Configs[typeof(UserInfoEntity)].apiPath, user_id);
    }
}

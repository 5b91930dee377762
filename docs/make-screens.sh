#!/usr/bin/env bash
# Remakes the README's pictures with the game itself (under Xvfb when there is no display).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/desktop -c Release -v q >/dev/null
out=docs/screens
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
game() {
  local name=$1; shift
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet src/desktop/bin/Release/net10.0/Swarmville.Desktop.dll \
    --seed 7 --data-dir "$tmp/$name" "$@" > /dev/null 2>&1
  echo "made $out/$name.png"
}
game home     --ads instant --screenshot "$out/home.png" --at 2.5 --quit-after 3 &
game skins    --ads instant --tap SkinButton --screenshot "$out/skins.png" --at 3 --quit-after 3.5 &
game shop     --ads instant --tap ShopButton --screenshot "$out/shop.png" --at 3 --quit-after 3.5 &
game rename   --ads instant --tap NameButton --screenshot "$out/rename.png" --at 3 --quit-after 3.5 &
wait
game settings --ads instant --tap Setting --screenshot "$out/settings.png" --at 3 --quit-after 3.5 &
game quit     --ads instant --tap back --screenshot "$out/quit.png" --at 3 --quit-after 3.5 &
game english  --ads instant --tap "Setting,Language,Ok,MoreFollowers" --screenshot "$out/english.png" --at 5.5 --quit-after 6 &
game match    --ads instant --autoplay --screenshot "$out/match.png" --at 20 --quit-after 20.5 &
wait
# the first joins with their rising "+N", and the markers of crowds off screen spread along the edge
game join     --ads instant --autoplay --screenshot "$out/join.png" --at 4 --quit-after 4.5 &
game markers  --ads instant --autoplay --screenshot "$out/markers.png" --at 8 --quit-after 8.5 &
# the store stand-in over the shop, and the native card beside the results' buttons
game purchase --ads video --tap "ShopButton,PriceButton" --screenshot "$out/purchase.png" --at 3.5 --quit-after 4 &
game card     --ads video --autoplay --screenshot "$out/card.png" --at 63.5 --quit-after 64 &
wait
# a first place: the results celebrate it
game results  --ads instant --autoplay --screenshot "$out/results.png" --at 68 --quit-after 68.5 &
game video    --ads video --autoplay --tap "66:DoubleReward,67.5:Button_Yes" --screenshot "$out/video.png" --at 70 --quit-after 70.5 &
wait

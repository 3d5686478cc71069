#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks to build, run and test the game: the libraries the
# window and the picture renderer load at run time, the virtual screen the window tests use, and
# the linker and library the ahead-of-time build of tools/play.sh needs (clang, zlib1g-dev).
set -euo pipefail

packages=(xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libfontconfig1 libfreetype6 clang zlib1g-dev)
command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed: https://dot.net" >&2; exit 1; }

# tools/play.sh runs this before every start: once every package was found, the finding holds until
# dpkg's database changes or the list above does, and needs no query (a query costs as much as a
# tenth of the game's start).
found="${XDG_CACHE_HOME:-$HOME/.cache}/Hubbub/setup-found"
dpkg_database=/var/lib/dpkg/status
if [ -f "$dpkg_database" ] && [ "$found" -nt "$dpkg_database" ] && read -r listed < "$found" && [ "$listed" == "${packages[*]}" ]; then
  exit 0
fi

# One query for all of them.
installed=$(dpkg-query -W -f='${Package} ${Status}\n' "${packages[@]}" 2>/dev/null | awk '/ install ok installed$/ { print $1 }' || true)
missing=()
for p in "${packages[@]}"; do
  [[ $'\n'$installed$'\n' == *$'\n'$p$'\n'* ]] || missing+=("$p")
done

if [ ${#missing[@]} -gt 0 ]; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  echo "Installing: ${missing[*]}"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
else
  mkdir -p "$(dirname "$found")" && echo "${packages[*]}" > "$found" || true
fi

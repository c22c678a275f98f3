# Sourced by play, test and bench: makes sure of the system packages and builds what is stale.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

font_packages=(libfontconfig1 fonts-inter fonts-noto-cjk)
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
virtual_screen_packages=(xvfb xauth xdotool)

say() { printf '%s\n' "$*" >&2; }
fail() { say "$*"; exit 1; }

built() { printf '%s' "$root/artifacts/bin/$1/release/$1.dll"; }

# Installs the Debian packages that are missing. Other systems are only told what to look for.
need_packages() {
  if ! command -v dpkg-query >/dev/null; then
    [ -d "$root/artifacts" ] || say "Velmora needs your system's counterparts of these Debian packages: $*"
    return 0
  fi
  local missing=() package installed as_root=()
  # One query for all of them: each start of dpkg-query costs about as much as the rest of an unchanged ./play.
  installed=" $(dpkg-query -W -f='${Package}=${db:Status-Status} ' "$@" 2>/dev/null) "
  for package; do
    [[ $installed == *" $package=installed "* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  say "Installing ${missing[*]} ..."
  [ "$(id -u)" -eq 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends -o DPkg::Lock::Timeout=600 "${missing[@]}" >/dev/null ||
    fail "Could not install them. Please run: sudo apt-get install ${missing[*]}"
}

# compile LOG TARGET OPTION...: builds TARGET with msbuild, names each project built and keeps the whole output in LOG.
compile() {
  local log=$1
  shift
  dotnet build "$@" --tl:off 9>&- | tee "$log" | sed -un 's/^  \(Velmora[^ ]*\) -> .*/  \1/p' >&2
  [ "${PIPESTATUS[0]}" -eq 0 ]
}

# build NAME TARGET FOLDER...: builds TARGET unless nothing in the folders has changed since the last build of that NAME.
build() {
  local stamp="$root/artifacts/$1.stamp" target="$root/$2"
  shift 2
  command -v dotnet >/dev/null || fail "Velmora needs the .NET 10 SDK, and 'dotnet' is not on the PATH."
  mkdir -p "$root/artifacts" || fail "Cannot write to $root."
  (
    # Two commands in one checkout must not write the same files at once.
    command -v flock >/dev/null && flock 9
    cd "$root"
    if [ ! -e "$stamp" ] || [ -n "$(find "$@" Directory.*.props -newer "$stamp" -print -quit)" ]; then
      say "Building the code (the first time takes a few minutes) ..."
      touch "$stamp.new"
      # Restoring reads only the project files, and takes a good part of a small rebuild: while none of them changed since the
      # last good build, it is skipped. Should the packages it found be gone all the same, the build restores after all.
      local restore=()
      [ -e "$stamp" ] && [ -z "$(find "$@" Directory.*.props ./*.slnx -newer "$stamp" \
        \( -name '*.csproj' -o -name '*.props' -o -name '*.targets' -o -name '*.slnx' -o -name '*.slnf' \) -print -quit)" ] &&
        restore=(--no-restore)
      if ! compile "$stamp.log" "$target" "${restore[@]}"; then
        if [ ${#restore[@]} -eq 0 ] || ! grep -qE 'NETSDK100[45]|NETSDK1047|NETSDK1064|project\.assets\.json' "$stamp.log" ||
          ! compile "$stamp.log" "$target"; then
          grep -E 'error' "$stamp.log" | sort -u >&2
          fail "The build failed."
        fi
      fi
      mv "$stamp.new" "$stamp"
    fi
    tools/build-content 9>&- >&2 || fail "The content does not build."
  ) 9>"$root/artifacts/.lock" || exit 1
}

build_game() { build game tools/Game.slnf src tools; }
build_everything() { build all Velmora.slnx src tools tests benchmarks; }

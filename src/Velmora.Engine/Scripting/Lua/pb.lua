-- Protocol Buffers for scripts. pb.load takes a compiled descriptor set; messages are plain tables keyed by field name.
local pb = {}

local VARINT, FIXED64, DELIMITED, FIXED32 = 0, 1, 2, 5
local LABELS = { "optional", "required", "repeated" }
local KIND_NAMES = {
  "double", "float", "int64", "uint64", "int32", "fixed64", "fixed32", "bool", "string",
  "group", "message", "bytes", "uint32", "enum", "sfixed32", "sfixed64", "sint32", "sint64",
}

local types = {}
local enums_as_names = true

-- The wire format.

local function read_varint(data, at)
  local value = 0
  for shift = 0, 63, 7 do
    local byte = data:byte(at) or error("unexpected end of data")
    value, at = value | (byte & 0x7F) << shift, at + 1
    if byte < 0x80 then
      return value, at
    end
  end
  error("invalid varint")
end

local function write_varint(value)
  local bytes = ""
  while value >> 7 ~= 0 do
    bytes, value = bytes .. string.char(value & 0x7F | 0x80), value >> 7
  end
  return bytes .. string.char(value)
end

-- Gives a number for a varint and the bytes for anything else.
local function read_raw(data, at, wire)
  if wire == VARINT then
    return read_varint(data, at)
  end
  local size = wire == FIXED64 and 8 or wire == FIXED32 and 4
  if wire == DELIMITED then
    size, at = read_varint(data, at)
  end
  assert(size, "unsupported wire type")
  assert(size >= 0 and size <= #data - at + 1, "unexpected end of data")
  return data:sub(at, at + size - 1), at + size
end

local function write_raw(raw, wire)
  return wire == VARINT and write_varint(raw) or wire == DELIMITED and write_varint(#raw) .. raw or raw
end

-- Yields the number, the raw value and the wire type of each field.
local function wire_fields(data)
  local at = 1
  return function()
    if at <= #data then
      local tag, raw
      tag, at = read_varint(data, at)
      raw, at = read_raw(data, at, tag & 7)
      return tag >> 3, raw, tag & 7
    end
  end
end

-- The kinds of value: their wire type, and how to get from a raw value to theirs and back.

local function same(value)
  return value
end

local function signed32(raw)
  return ((raw & 0xFFFFFFFF) ~ 0x80000000) - 0x80000000
end

local function fixed(wire, format)
  return {
    wire = wire,
    zero = 0,
    read = function(raw) return (string.unpack(format, raw)) end,
    write = function(value) return string.pack(format, value) end,
  }
end

local function find_type(name)
  return types[name] or types["." .. name] or error(("type '%s' does not exist"):format(name))
end

local wide = { wire = VARINT, zero = 0, read = same, write = same }
local text = { wire = DELIMITED, zero = "", read = same, write = tostring }
local zigzag = {
  wire = VARINT,
  zero = 0,
  read = function(raw) return (raw >> 1) ~ -(raw & 1) end,
  write = function(value) return (value << 1) ~ -(value >> 63) end,
}
local KINDS = {
  double = fixed(FIXED64, "<d"), float = fixed(FIXED32, "<f"),
  fixed64 = fixed(FIXED64, "<i8"), sfixed64 = fixed(FIXED64, "<i8"), fixed32 = fixed(FIXED32, "<I4"), sfixed32 = fixed(FIXED32, "<i4"),
  int64 = wide, uint64 = wide, uint32 = wide, sint32 = zigzag, sint64 = zigzag, string = text, bytes = text,
  int32 = { wire = VARINT, zero = 0, read = signed32, write = same },
  bool = {
    wire = VARINT,
    zero = false,
    read = function(raw) return raw ~= 0 end,
    write = function(value) return value and 1 or 0 end,
  },
  enum = {
    wire = VARINT,
    zero = 0,
    read = function(raw, field) return enums_as_names and pb.enum(field.type_name, signed32(raw)) or signed32(raw) end,
    write = function(value, field)
      local number = math.type(value) and value or pb.enum(field.type_name, value)
      return number or error(("%s has no member '%s'"):format(field.type_name, value))
    end,
  },
  message = {
    wire = DELIMITED,
    read = function(raw, field) return pb.decode(field.type_name, raw) end,
    write = function(value, field) return pb.encode(field.type_name, value) end,
  },
}

-- Descriptors, read by field number: node[n] is the last value of field n, and node.all[n] lists all its values.

local function read_node(data)
  local node = { all = setmetatable({}, { __index = function() return {} end }) }
  for number, raw in wire_fields(data or "") do
    local values = node.all[number]
    values[#values + 1] = raw
    node[number], node.all[number] = raw, values
  end
  return node
end

local function load_enum(data, scope)
  local node = read_node(data)
  local enum = { name = scope .. "." .. node[1], basename = node[1], sort = "enum", members = {}, fields = {} }
  for _, member_data in ipairs(node.all[2]) do
    local member = read_node(member_data)
    local name, number = member[1], signed32(member[2] or 0)
    enum.members[name], enum.members[number] = number, enum.members[number] or name
  end
  types[enum.name] = enum
end

local function load_field(data, is_proto3)
  local node = read_node(data)
  local kind = KINDS[KIND_NAMES[node[5]]] or error("groups are not supported")
  local packed_option = read_node(node[8])[2]
  return {
    name = node[1], number = node[3], label = LABELS[node[4]], type_name = node[6] or KIND_NAMES[node[5]], default = node[7], kind = kind,
    packed = kind.wire ~= DELIMITED and (packed_option == 1 or packed_option == nil and is_proto3),
    -- Outside a oneof, proto3 does not tell a zero from an absent value.
    implicit_zero = is_proto3 and not node[9] and kind.zero ~= nil,
  }
end

local function load_message(data, scope, is_proto3)
  local node = read_node(data)
  local is_map = read_node(node[7])[7] == 1
  local message = { name = scope .. "." .. node[1], basename = node[1], sort = is_map and "map" or "message", fields = {}, by_key = {} }
  for index, field_data in ipairs(node.all[2]) do
    local field = load_field(field_data, is_proto3)
    message.fields[index], message.by_key[field.number], message.by_key[field.name] = field, field, field
  end
  table.sort(message.fields, function(a, b) return a.number < b.number end)
  types[message.name] = message
  for _, nested in ipairs(node.all[3]) do
    load_message(nested, message.name, is_proto3)
  end
  for _, nested in ipairs(node.all[4]) do
    load_enum(nested, message.name)
  end
end

function pb.load(descriptor_set)
  return pcall(function()
    for _, file_data in ipairs(read_node(descriptor_set).all[1]) do
      local file = read_node(file_data)
      local scope = file[2] and "." .. file[2] or ""
      for _, message in ipairs(file.all[4]) do
        load_message(message, scope, file[12] == "proto3")
      end
      for _, enum in ipairs(file.all[5]) do
        load_enum(enum, scope)
      end
    end
    return #descriptor_set + 1
  end)
end

function pb.clear(name)
  if name then
    types[find_type(name).name] = nil
  else
    types = {}
  end
end

-- Messages.

local function is_map(field)
  return field.kind == KINDS.message and find_type(field.type_name).sort == "map"
end

local function decode_repeated(items, field, raw, wire)
  if is_map(field) then
    local entry = field.kind.read(raw, field)
    items[entry.key] = entry.value
  elseif wire == field.kind.wire then
    items[#items + 1] = field.kind.read(raw, field)
  else
    local at = 1
    while at <= #raw do
      local item
      item, at = read_raw(raw, at, field.kind.wire)
      items[#items + 1] = field.kind.read(item, field)
    end
  end
end

function pb.decode(name, data, result)
  local message = find_type(name)
  result = result or {}
  for _, field in ipairs(message.fields) do
    if field.label == "repeated" then
      result[field.name] = result[field.name] or {}
    elseif field.implicit_zero and result[field.name] == nil then
      result[field.name] = field.kind == KINDS.enum and field.kind.read(0, field) or field.kind.zero
    end
  end
  for number, raw, wire in wire_fields(data or "") do
    local field = message.by_key[number]
    if field and field.label == "repeated" and (wire == field.kind.wire or wire == DELIMITED) then
      decode_repeated(result[field.name], field, raw, wire)
    elseif field then
      assert(wire == field.kind.wire, "type mismatch for field '" .. field.name .. "'")
      result[field.name] = field.kind.read(raw, field)
    end
  end
  return result
end

local function encode_value(field, value)
  return write_raw(field.kind.write(value, field), field.kind.wire)
end

local function encode_field(field, value)
  local tag = write_varint(field.number << 3 | field.kind.wire)
  if field.label ~= "repeated" then
    return field.implicit_zero and value == field.kind.zero and "" or tag .. encode_value(field, value)
  end
  local pieces = {}
  local map = is_map(field)
  for key, item in (map and pairs or ipairs)(value) do
    pieces[#pieces + 1] = (field.packed and "" or tag) .. encode_value(field, map and { key = key, value = item } or item)
  end
  local bytes = table.concat(pieces)
  return field.packed and #pieces > 0 and write_varint(field.number << 3 | DELIMITED) .. write_raw(bytes, DELIMITED) or bytes
end

function pb.encode(name, values)
  local pieces = {}
  for _, field in ipairs(find_type(name).fields) do
    if values[field.name] ~= nil then
      pieces[#pieces + 1] = encode_field(field, values[field.name])
    end
  end
  return table.concat(pieces)
end

-- Questions about the loaded types.

-- A member's number by its name, or its name by its number.
function pb.enum(name, member)
  return find_type(name).members[member]
end

function pb.type(name)
  local found = types[name] or types["." .. name]
  if found then
    return found.name, found.basename, found.sort
  end
end

function pb.types()
  local name
  return function()
    name = next(types, name)
    return pb.type(name or "")
  end
end

local function describe(field)
  if field then
    return field.name, field.number, field.type_name, field.default, field.label
  end
end

function pb.field(name, name_or_number)
  return describe(find_type(name).by_key[name_or_number])
end

function pb.fields(name)
  local fields, index = find_type(name).fields, 0
  return function()
    index = index + 1
    return describe(fields[index])
  end
end

function pb.option(name)
  assert(name == "enum_as_name" or name == "enum_as_value", "unsupported option")
  enums_as_names = name == "enum_as_name"
end

function pb.tohex(data)
  return (data:gsub(".", function(char) return ("%02X "):format(char:byte()) end):sub(1, -2))
end

return pb
